using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// Fades the object's canvas group in or out over a set time. Starting a fade completes the
/// running one first (it jumps to its end and its callback runs), so two never overlap.
/// </summary>
public sealed class Fade : SceneComponent
{
    public enum EFadeRequest { FadeIn = 0, FadeOut = 1 }

    public sealed class FadeRequest
    {
        public EFadeRequest FadeType;
        public Action? DoneCallback;
        public bool Immediate;
        public float Delay;
    }

    private sealed class Running
    {
        public float From, To, Duration, Delay, Elapsed;
        public Action? Done;
    }

    public CanvasGroup? m_CanvasGroup;
    private float m_VisibleAlfa = 1f;
    private float m_HiddenAlfa;
    public float FadeAnimationTime = 0.33f;
    public float FadeOutAnimationTime = 0.33f;
    private Running? m_FadeIn, m_FadeOut;

    public bool IsExecutingOnDoneCallback { get; private set; }
    public bool IsFading => m_FadeIn != null || m_FadeOut != null;

    protected override void Awake() => m_CanvasGroup ??= GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    public void FadeIn(Action? done, bool immediate, float delay) => Start(ref m_FadeIn, m_VisibleAlfa, FadeAnimationTime, done, immediate, delay);

    public void FadeOut(Action? done, bool immediate, float delay) => Start(ref m_FadeOut, m_HiddenAlfa, FadeOutAnimationTime, done, immediate, delay);

    private void Start(ref Running? slot, float target, float duration, Action? done, bool immediate, float delay)
    {
        ClearTweens();
        if (immediate)
        {
            SetAlpha(target);
            RunDone(done);
            return;
        }
        slot = new Running { From = Alpha, To = target, Duration = duration, Delay = delay, Done = done };
    }

    private float Alpha => m_CanvasGroup?.Alpha ?? 0f;

    public void SetAlpha(float a)
    {
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = a;
    }

    public void OverrideVisibleAlfa(float a) => m_VisibleAlfa = Math.Clamp(a, 0f, 1f);
    public void OverrideHiddenAlfa(float a) => m_HiddenAlfa = Math.Clamp(a, 0f, 1f);

    /// <summary>Completes both running fades (end values, callbacks run) and forgets them.</summary>
    public void ClearTweens()
    {
        Complete(ref m_FadeIn);
        Complete(ref m_FadeOut);
    }

    public bool CheckForCallbackExecution()
    {
        if (!IsExecutingOnDoneCallback) return false;
        Deepvein.Engine.Platform.Log.Error("Tring to execute another action during callback ");
        return true;
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        Step(ref m_FadeIn, dt);
        Step(ref m_FadeOut, dt);
    }

    private void Step(ref Running? slot, float dt)
    {
        var r = slot;
        if (r == null) return;
        if (r.Delay > 0f) { r.Delay -= dt; if (r.Delay > 0f) return; dt = -r.Delay; r.Delay = 0f; }
        r.Elapsed += dt;
        if (r.Elapsed >= r.Duration) { Complete(ref slot); return; }
        SetAlpha(r.From + (r.To - r.From) * (r.Elapsed / r.Duration));
    }

    private void Complete(ref Running? slot)
    {
        var r = slot;
        if (r == null) return;
        slot = null;
        SetAlpha(r.To);
        RunDone(r.Done);
    }

    private void RunDone(Action? done)
    {
        if (done == null) return;
        IsExecutingOnDoneCallback = true;
        try { done(); }
        finally { IsExecutingOnDoneCallback = false; }
    }

    protected override void OnDestroy() => ClearTweens();

}
