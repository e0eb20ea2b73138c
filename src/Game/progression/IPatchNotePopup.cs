namespace SF;

/// <summary>The shared OK popup as the patch notes use it (the UI provides it).</summary>
public interface IPatchNotePopup
{
    /// <summary>Shows the popup in OK mode with localization keys; calls back on the answer and on closing.</summary>
    void ShowOk(string titleKey, string descriptionKey, Action onResult, Action onClosed);

    /// <summary>Starts closing the popup.</summary>
    void Close();
}
