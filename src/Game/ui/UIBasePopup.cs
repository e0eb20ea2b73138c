namespace SF;

/// <summary>A panel with an open/close animation.</summary>
public class UIBasePopup : UIPanel
{
    public SF.UI.PopupAnimation? m_PopupAnimation;

    protected override void Awake()
    {
        base.Awake();
        m_PopupAnimation ??= GetComponent<SF.UI.PopupAnimation>();
    }
}
