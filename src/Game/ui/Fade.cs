/*
 * Drives a canvas group's alpha towards a visible or hidden level and reports the end through a
 * callback. FadeIn and FadeOut share one private Start, which finishes earlier tweens, then either
 * sets the alpha at once or stores a new tween in its slot. A slot is non-null only while its
 * tween is pending, and IsFading relies on that.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Tweens;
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

    public CanvasGroup? m_CanvasGroup;
    private float m_VisibleAlfa = 1f;
    private float m_HiddenAlfa;
    public float FadeAnimationTime = 0.33f;
    public float FadeOutAnimationTime = 0.33f;
    private AlphaTween? m_FadeIn, m_FadeOut;

    public bool IsExecutingOnDoneCallback { get; private set; }
    public bool IsFading => m_FadeIn != null || m_FadeOut != null;

    /// <summary>
    /// A group assigned before Awake is kept; otherwise the object's own is used, or a new one
    /// added.
    /// </summary>
    protected override void Awake() => m_CanvasGroup ??= GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    public void FadeIn(Action? done, bool immediate, float delay) => Start(ref m_FadeIn, m_VisibleAlfa, FadeAnimationTime, done, immediate, delay);

    public void FadeOut(Action? done, bool immediate, float delay) => Start(ref m_FadeOut, m_HiddenAlfa, FadeOutAnimationTime, done, immediate, delay);

    private void Start(ref AlphaTween? slot, float target, float duration, Action? done, bool immediate, float delay)
    {
        ClearTweens();
        // Without a tween the delay is ignored, and the callback runs before this method returns.
        if (immediate || m_CanvasGroup == null)
        {
            SetAlpha(target);
            RunDone(done);
            return;
        }
        var tween = Engine.Tweens.Fade(m_CanvasGroup, target, duration).SetEase(Ease.Linear).SetDelay(delay).SetLink(Owner);
        tween.OnComplete(() =>
        {
            // The slot is cleared before the callback runs, so the callback sees this fade as over
            // and may start another.
            if (m_FadeIn == tween) m_FadeIn = null;
            if (m_FadeOut == tween) m_FadeOut = null;
            RunDone(done);
        });
        slot = tween;
    }

    public void SetAlpha(float a)
    {
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = a;
    }

    /// <summary>
    /// Clamped to 0..1, so 1.4 becomes 1. The new level applies from the next fade; the current
    /// alpha is untouched.
    /// </summary>
    public void OverrideVisibleAlfa(float a) => m_VisibleAlfa = Math.Clamp(a, 0f, 1f);
    public void OverrideHiddenAlfa(float a) => m_HiddenAlfa = Math.Clamp(a, 0f, 1f);

    /// <summary>Completes both running fades (end values, callbacks run) and forgets them.</summary>
    public void ClearTweens()
    {
        Complete(ref m_FadeIn);
        Complete(ref m_FadeOut);
    }

    /// <summary>
    /// Only logs and returns true while a callback runs; the caller must then drop its own action.
    /// </summary>
    public bool CheckForCallbackExecution()
    {
        if (!IsExecutingOnDoneCallback) return false;
        Deepvein.Engine.Platform.Log.Error("Tring to execute another action during callback ");
        return true;
    }

    private static void Complete(ref AlphaTween? slot)
    {
        var tween = slot;
        // Emptied before completing, so a callback that reaches ClearTweens again cannot complete
        // the same tween twice.
        slot = null;
        tween?.Complete();
    }

    private void RunDone(Action? done)
    {
        if (done == null) return;
        IsExecutingOnDoneCallback = true;
        // The finally clears the flag even when the callback throws; otherwise
        // CheckForCallbackExecution would keep refusing.
        try { done(); }
        finally { IsExecutingOnDoneCallback = false; }
    }

    /// <summary>
    /// Destroying the object mid-fade still runs the pending callback, so callbacks must cope with
    /// that.
    /// </summary>
    protected override void OnDestroy() => ClearTweens();
}
