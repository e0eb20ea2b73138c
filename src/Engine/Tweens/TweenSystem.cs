using System.Numerics;
using Deepvein.Engine.Loop;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.Tweens;

/// <summary>
/// Plays tweens in the tweens phase. A tween made during a frame starts moving on the next one.
/// Transform tweens are made on the objects themselves (see <see cref="SceneObjectTweens"/>).
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly EngineTime m_time;
    private readonly List<Tween> m_active = new(128);

    public TweenSystem(EngineTime time) => m_time = time;

    /// <summary>Tweens the system plays (sequences count once).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < m_active.Count; i++) if (IsPlayedHere(m_active[i])) n++;
            return n;
        }
    }

    /// <summary>Starts playing a tween (the factories call this; adding twice is ignored).</summary>
    public T Add<T>(T tween) where T : Tween
    {
        if (tween.Registered) return tween;
        tween.Registered = true;
        tween.AddedFrame = m_time.FrameCount;
        m_active.Add(tween);
        return tween;
    }

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => Add(new ValueTween<float>(getter, setter, null, end, duration, TweenLerp.Float));
    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => Add(new ValueTween<Vector2>(getter, setter, null, end, duration, TweenLerp.Vector2));
    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => Add(new ValueTween<Vector3>(getter, setter, null, end, duration, TweenLerp.Vector3));
    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => Add(new ValueTween<Color>(getter, setter, null, end, duration, TweenLerp.Color));

    /// <summary>Runs a value from <paramref name="from"/> to <paramref name="to"/>, handing each step to the setter.</summary>
    public ValueTween<float> Value(float from, float to, float duration, Action<float> setter)
        => Add(new ValueTween<float>(null, setter, from, to, duration, TweenLerp.Float));
    public ValueTween<Vector2> Value(Vector2 from, Vector2 to, float duration, Action<Vector2> setter)
        => Add(new ValueTween<Vector2>(null, setter, from, to, duration, TweenLerp.Vector2));
    public ValueTween<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
        => Add(new ValueTween<Vector3>(null, setter, from, to, duration, TweenLerp.Vector3));
    public ValueTween<Color> Value(Color from, Color to, float duration, Action<Color> setter)
        => Add(new ValueTween<Color>(null, setter, from, to, duration, TweenLerp.Color));

    /// <summary>Fades the target's alpha; a component target also ties the fade to its object's life.</summary>
    public AlphaTween Fade(IAlphaTarget target, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = new AlphaTween(target, endAlpha, duration);
        if (target is SceneComponent c) tween.Link = c.Owner;
        return Add(tween);
    }

    /// <summary>Calls back after <paramref name="seconds"/>; with an owner, not once the owner is destroyed.</summary>
    public DelayTween Delay(float seconds, Action? callback = null, SceneObject? owner = null)
    {
        var tween = new DelayTween(seconds) { Target = owner, Link = owner };
        if (callback != null) tween.CompleteCallback = callback;
        return Add(tween);
    }

    /// <summary>A gap to put into a sequence.</summary>
    public DelayTween Interval(float seconds) => Add(new DelayTween(seconds));

    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        int count = m_active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = m_active[i];
            if (!IsPlayedHere(t) || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Completes the tweens of a target (end values, completion callbacks).</summary>
    public int Complete(object target) => Kill(target, complete: true);

    public bool IsTweening(object target)
    {
        for (int i = 0; i < m_active.Count; i++)
        {
            var t = m_active[i];
            if (IsPlayedHere(t) && ReferenceEquals(t.Target, target)) return true;
        }
        return false;
    }

    public void KillAll(bool complete = false)
    {
        int count = m_active.Count;
        for (int i = 0; i < count; i++)
            if (IsPlayedHere(m_active[i])) m_active[i].Kill(complete);
    }

    public void Tick(EngineTime time)
    {
        bool compact = false;
        int count = m_active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = m_active[i];
            if (!IsPlayedHere(t)) { compact = true; continue; }
            if (t.AddedFrame >= time.FrameCount) continue;
            try { t.Advance(t.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime); }
            catch (Exception e)
            {
                Log.Error($"Tween on {t.Target ?? t.GetType().Name} failed: {e}");
                t.MarkKilled();
            }
            if (t.IsComplete) t.MarkKilled();
            if (t.IsKilled) compact = true;
        }
        if (compact) m_active.RemoveAll(static t => !IsPlayedHere(t));
    }

    private static bool IsPlayedHere(Tween t) => !t.IsKilled && t.Parent == null;
}
