using Deepvein.Engine.Loop;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.Tweens;

/// <summary>
/// Something that changes over time: a delay, then <see cref="Duration"/> seconds per loop,
/// shaped by an ease. Start values are read when the delay ends. A finished or killed tween is
/// dropped by the system; one whose linked object was destroyed stops silently.
/// </summary>
public abstract class Tween
{
    private double m_position;
    private bool m_started;
    private bool m_forceComplete;

    internal Sequence? Parent;
    internal long AddedFrame;
    internal bool Registered;
    internal SceneObject? Link;
    internal float EaseOvershoot = Eases.DefaultOvershoot;
    internal Action? CompleteCallback;
    internal Action? UpdateCallback;

    protected Tween(float duration) => Duration = MathF.Max(0f, duration);

    /// <summary>What the tween is about; <see cref="TweenSystem.Kill(object, bool)"/> finds tweens by it.</summary>
    public object? Target { get; internal set; }
    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; internal set; }
    public float Delay { get; internal set; }
    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    /// <summary>When set, shapes the progress instead of <see cref="Ease"/>.</summary>
    public AnimationCurve? EaseCurve { get; internal set; }
    /// <summary>Runs on real time, ignoring the time scale (pause screens).</summary>
    public bool IgnoreTimeScale { get; internal set; }

    public bool IsKilled { get; private set; }
    public bool IsComplete { get; private set; }
    /// <summary>Still running or waiting (not completed, not killed).</summary>
    public bool IsActive => !IsKilled;
    /// <summary>Seconds played, delay included.</summary>
    public float Elapsed => (float)m_position;

    /// <summary>Seconds from start to end, delay included (one loop when it loops for ever).</summary>
    public float Span => Delay + Duration * Math.Max(1, Loops);

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete) Complete();
        MarkKilled();
    }

    /// <summary>Jumps to the end value (of the current loop when it loops for ever) and runs the completion callback.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete) return;
        m_forceComplete = true;
        try { Goto(Math.Max(m_position, Delay)); }
        finally { m_forceComplete = false; }
        if (Parent == null) MarkKilled();
    }

    internal void Advance(float delta) => Goto(m_position + delta);

    /// <summary>Shows the tween as it is <paramref name="position"/> seconds after its start.</summary>
    internal void Goto(double position)
    {
        if (IsKilled) return;
        if (Link != null && !Link.IsAlive) { MarkKilled(); return; }
        m_position = position;
        double t = position - Delay;
        if (t < 0 && !m_forceComplete)
        {
            // Only a sequence moves time backwards: show the start again.
            if (m_started) { IsComplete = false; ApplyProgress(0f, 0); }
            return;
        }
        if (!m_started)
        {
            m_started = true;
            Startup();
        }

        bool done = Locate(Math.Max(0, t), out int cycle, out float cycleT);
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) cycleT = 1f - cycleT;
        ApplyProgress(cycleT, cycle);
        Invoke(UpdateCallback);
        if (IsKilled) return;
        if (!done) { IsComplete = false; return; }
        if (IsComplete) return;
        IsComplete = true;
        Invoke(CompleteCallback);
    }

    private bool Locate(double t, out int cycle, out float cycleT)
    {
        bool infinite = Loops < 0;
        int loops = Math.Max(1, Loops);
        cycleT = 1f;
        if (Duration <= 0f)
        {
            cycle = infinite ? 0 : loops - 1;
            return !infinite || m_forceComplete;
        }
        if (m_forceComplete)
        {
            cycle = infinite ? (int)(t / Duration) : loops - 1;
            return true;
        }
        if (!infinite && t + TimeTolerance.Seconds >= (double)Duration * loops)
        {
            cycle = loops - 1;
            return true;
        }
        cycle = (int)(t / Duration);
        cycleT = (float)((t - (double)cycle * Duration) / Duration);
        return false;
    }

    private void ApplyProgress(float linear, int cycle)
    {
        float eased = EaseCurve != null ? EaseCurve.EvaluateNormalized(linear) : Eases.Evaluate(Ease, linear, EaseOvershoot);
        Apply(eased, cycle);
    }

    /// <summary>Reads the start values; runs once, when the delay ends.</summary>
    protected virtual void Startup() { }

    /// <summary>Shows progress <paramref name="eased"/> (0 = start, 1 = end; may overshoot) of loop <paramref name="cycle"/>.</summary>
    protected abstract void Apply(float eased, int cycle);

    protected virtual void OnKilled() { }

    internal void MarkKilled()
    {
        if (IsKilled) return;
        IsKilled = true;
        OnKilled();
    }

    // A faulty callback is logged and does not take the rest of the frame down.
    private void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"Tween callback on {Target ?? GetType().Name} failed: {e}"); }
    }
}
