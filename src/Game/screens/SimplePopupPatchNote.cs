/*
 * Shows a patch note in the shared Ok popup and turns the popup's two events into one-time
 * callbacks.
 */
namespace SF;

/// <summary>Shows patch notes in the shared Ok popup.</summary>
public sealed class SimplePopupPatchNote : IPatchNotePopup
{
    private UISimplePopup? m_popup;

    public void ShowOk(string titleKey, string descriptionKey, Action onResult, Action onClosed)
    {
        m_popup = UIManager.Instance?.GetSimplePopupPanel();
        // With no popup to show, the result is reported at once, so the caller is not left
        // waiting; onClosed is not called.
        if (m_popup == null) { onResult(); return; }
        m_popup.Initialize(EPopupMode.Ok, titleKey, descriptionKey);
        // The handlers capture this local, because Close sets the field to null. Each removes
        // itself before its callback, so nothing stays on the shared popup.
        var popup = m_popup;
        void Result(ESimplePopupResult _) { popup.OnPopupResult.RemoveListener(Result); onResult(); }
        void Closed(PanelID _) { popup.OnPanelClose.RemoveListener(Closed); onClosed(); }
        popup.OnPopupResult.AddListener(Result);
        popup.OnPanelClose.AddListener(Closed);
    }

    public void Close()
    {
        if (m_popup != null && m_popup.IsAlive) UIManager.Instance?.ClosePanel(PanelID.SimplePopup);
        m_popup = null;
    }
}
