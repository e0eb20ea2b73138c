/*
 * Show starts a scale tween and a fade-in side by side, and the rest is a chain of callbacks:
 * fade-in done, hold routine, fade-out, OnDone. The tween is not waited for, so the fades and the
 * hold alone set the length. Listeners must be added before Show, because without a fade OnDone
 * fires inside that call.
 */
using System.Collections;
using Deepvein.Engine.Loop;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Tweens;

namespace SF;

/// <summary>The logo at start: fades in while growing, holds a moment, fades out, then says it is done.</summary>
public sealed class UIIntroScreenPanel : UIPanel
{
    public readonly ZDTools.Event OnDone = new();
    public Fade? m_FadeLogo;
    public SceneObject? m_Logo;
    public float m_AnticipationBreak = 0.7f;
    public float m_LogoScaleFactor = 1f;
    public float m_LogoScaleTime = 4f;
    public float m_LogoStartScale = 0.86f;
    private RoutineHandle? m_routine;
    private Tween? m_scaleTween;

    public override void Show(bool activate)
    {
        base.Show(activate);
        if (m_Logo != null)
        {
            m_Logo.LocalScale = new System.Numerics.Vector3(m_LogoStartScale, m_LogoStartScale, 1f);
            // A repeated Show would otherwise leave two tweens driving the same scale.
            m_scaleTween?.Kill();
            m_scaleTween = m_Logo.TweenScale(m_LogoScaleFactor, m_LogoScaleTime).SetEase(Ease.OutQuad).SetLink(Owner);
        }
        // With nothing to fade the sequence counts as finished at once, so whoever waits for
        // OnDone is not left hanging.
        if (m_FadeLogo == null) { OnDone.Invoke(); return; }
        m_FadeLogo.SetAlpha(0f);
        m_FadeLogo.FadeIn(HandleLogoShown, false, 0f);
    }

    private void HandleLogoShown()
    {
        StopRoutine(m_routine);
        m_routine = StartRoutine(HoldThenFadeOut());
    }

    private IEnumerator HoldThenFadeOut()
    {
        yield return new WaitForSeconds(m_AnticipationBreak);
        m_routine = null;
        m_FadeLogo!.SetAlpha(1f);
        m_FadeLogo.FadeOut(OnDone.Invoke, false, 0f);
    }

    protected override void OnDestroy()
    {
        // Stops a hold still in progress, which would otherwise go on to fade a destroyed panel.
        StopRoutine(m_routine);
        m_routine = null;
        m_scaleTween?.Kill();
        OnDone.RemoveAllListeners();
    }
}
