/*
 * Moves the vertical anchored position of its own rectangle to one of two set heights, either at
 * once or with a tween. One move runs at a time: a new request stops the current one, reports its
 * end and then starts. The running tween and its callback are kept as a pair and cleared together.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Tweens;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>Slides a rectangle between a shown and a hidden height with an overshooting ease.</summary>
public sealed class DropdownAnimation : SceneComponent
{
    private Tween? m_DropdownTweener;
    private Action? m_pendingDone;
    public float m_HiddenPosition = 708f;
    public float m_ShownPosition = 528f;
    private UIRect? m_RootRect;
    public float AnimationTime = 1.4f;
    public float Overshoot = 2f;
    public float Delay;

    private UIRect RootRect => m_RootRect ??= GetComponent<UIRect>() ?? Owner.AddComponent<UIRect>();

    public void AnimateDown(bool instant, Action? done) => MoveTo(m_ShownPosition, instant, done);

    public void AnimateUp(bool instant, Action? done) => MoveTo(m_HiddenPosition, instant, done);

    private void MoveTo(float y, bool instant, Action? done)
    {
        // A stopped move still reports its end.
        var running = m_DropdownTweener;
        // Both fields are cleared before the old callback runs, so a callback that asks for
        // another move can't have the same end reported twice.
        var runningDone = m_pendingDone;
        m_DropdownTweener = null;
        m_pendingDone = null;
        if (running != null) { running.Kill(); runningDone?.Invoke(); }
        if (instant)
        {
            // An instant move calls its callback before this method returns, without waiting for a
            // frame.
            SetY(y);
            done?.Invoke();
            return;
        }
        m_pendingDone = done;
        // With the default heights the travel is 180 units (708 to 528), and the back ease swings
        // past both ends on the way.
        var tween = Engine.Tweens.To(() => RootRect.AnchoredPosition.Y, SetY, y, AnimationTime)
            .SetEase(Ease.InOutBack, Overshoot).SetDelay(Delay).SetLink(Owner);
        tween.OnComplete(() =>
        {
            // A tween that has been replaced must not clear or report the move that took its
            // place.
            if (m_DropdownTweener != tween) return;
            m_DropdownTweener = null;
            var d = m_pendingDone;
            m_pendingDone = null;
            d?.Invoke();
        });
        m_DropdownTweener = tween;
    }

    private void SetY(float y) => RootRect.AnchoredPosition = new Vector2(RootRect.AnchoredPosition.X, y);
}
