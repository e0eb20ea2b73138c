namespace SF;

/// <summary>A panel with an open/close animation.</summary>
public class UIBasePopup : UIPanel
{
    public SF.UI.PopupAnimation? m_PopupAnimation;

    private bool m_closing;

    public bool IsClosing => m_closing;

    protected override void Awake()
    {
        base.Awake();
        m_PopupAnimation ??= Owner.GetComponentInChildren<SF.UI.PopupAnimation>(true);
    }

    /// <summary>
    /// The usual close of a popup: the close button stops taking presses, the "Close" clip and the
    /// fade-out start, and the panel closes when the clip ends (or at once when asked). A second
    /// request while closing is ignored. Without an animation the panel closes after the fade.
    /// </summary>
    public void ClosePopup(UIButton? closeButton, bool closeWhenAnimationEnds = true)
    {
        if (m_closing) return;
        m_closing = true;
        if (closeButton != null) closeButton.Interactable = false;
        var animation = m_PopupAnimation;
        if (closeWhenAnimationEnds && animation != null && animation.IsActiveAndEnabled)
        {
            animation.OnCloseAnimationEnd.AddListener(Close, invokeOnce: true);
            animation.CloseAnimation(0f);
            FadeOut(null, false);
            return;
        }
        animation?.CloseAnimation(0f);
        if (closeWhenAnimationEnds) FadeOut(Close, false);
        else { FadeOut(null, false); Close(); }
    }
}
