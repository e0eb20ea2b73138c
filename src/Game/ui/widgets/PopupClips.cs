/*
 * Registers three scale clips on a window's animator, each under the trigger name that
 * PopupAnimation sets, and reuses an animator the window already has.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF.UI;

/// <summary>The popups' animator set-up: "Open" pops the window in, "Close" shrinks it away, both 0.17 s.</summary>
public static class PopupClips
{
    public const float Length = 0.17f;

    public static Animator AddTo(SceneObject window)
    {
        var animator = window.GetComponent<Animator>() ?? window.AddComponent<Animator>();
        void Scale(float s) => window.LocalScale = new Vector3(s, s, 1f);
        // OutBack overshoots full size before it settles at 1.
        animator.AddClip(new AnimationClip(UIAnimUtils.POPUP_OPEN_TRIGGER, Length).Track(0.82f, 1f, Scale, EaseKind.OutBack), UIAnimUtils.POPUP_OPEN_TRIGGER);
        animator.AddClip(new AnimationClip(UIAnimUtils.POPUP_CLOSE_TRIGGER, Length).Track(1f, 0.86f, Scale, EaseKind.InQuad), UIAnimUtils.POPUP_CLOSE_TRIGGER);
        // Returns the window to full scale, since a close ends at 0.86.
        animator.AddClip(new AnimationClip(UIAnimUtils.POPUP_IDLE_TRIGGER, 0f).Track(1f, 1f, Scale), UIAnimUtils.POPUP_IDLE_TRIGGER);
        return animator;
    }
}
