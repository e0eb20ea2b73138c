using Deepvein.Engine.Scenes;
namespace SF;

/// <summary>Holds at most one pending patch note and shows it in an OK popup when asked.</summary>
public sealed class PatchNotesManager
{
    public readonly ZDTools.Event OnPatchNotesProcessed = new();

    private IPatchNotePopup? m_Popup;

    public static PatchNotesManager Instance => EngineContext.Current.Service(static () => new PatchNotesManager());

    /// <summary>Forgets the process-wide instance so a test starts clean.</summary>

    public PatchNoteDefinition? PatchNoteToShow { get; private set; }

    /// <summary>Gives the OK popup to show notes in; set by the UI.</summary>
    public Func<IPatchNotePopup?>? PopupProvider { get; set; }

    public void PushPatchNote(PatchNoteDefinition? note) => PatchNoteToShow = note;

    public bool HasPatchNoteWaiting() => PatchNoteToShow != null;

    public void ClearPatchNotes() => PatchNoteToShow = null;

    public void ProcessPatchNotes()
    {
        var note = PatchNoteToShow;
        var popup = PopupProvider?.Invoke();
        if (note == null || popup == null)
        {
            // Nothing to show it with: drop it so whoever waits on the event is not stuck.
            PatchNoteToShow = null;
            OnPatchNotesProcessed.Invoke();
            return;
        }
        m_Popup = popup;
        popup.ShowOk(note.TitleKey, note.DescriptionKey, HandlePopupResult, HandlePopupClosed);
    }

    private void HandlePopupResult()
    {
        PatchNoteToShow = null;
        var popup = m_Popup;
        m_Popup = null;
        popup?.Close();
        OnPatchNotesProcessed.Invoke();
    }

    private void HandlePopupClosed()
    {
        PatchNoteToShow = null;
        m_Popup = null;
        OnPatchNotesProcessed.Invoke();
    }
}
