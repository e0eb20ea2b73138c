/*
 * Checks the queue of one patch note, its popup and the event that follows, plus the icon lookup
 * for rewards. A test pushes a note, calls ProcessPatchNotes and then plays the player's part
 * through FakePopup by running the stored callbacks in order, OK first and closed second.
 * OnPatchNotesProcessed must come once whether or not a popup exists, because follow-up steps wait
 * for it.
 */
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.progression;

public sealed class PatchNotesManagerTests : IDisposable
{
    private readonly ProgressWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Stores the callbacks instead of running them, so the test decides when OK is pressed and
    /// when the closing ends.
    /// </summary>
    private sealed class FakePopup : IPatchNotePopup
    {
        public (string Title, string Description)? Shown;
        public Action? Result;
        public Action? Closed;
        public int CloseRequests;

        public void ShowOk(string titleKey, string descriptionKey, Action onResult, Action onClosed)
        {
            Shown = (titleKey, descriptionKey);
            Result = onResult;
            Closed = onClosed;
        }

        public void Close() => CloseRequests++;
    }

    [Fact]
    public void A_later_note_replaces_the_pending_one()
    {
        var notes = PatchNotesManager.Instance;
        Assert.False(notes.HasPatchNoteWaiting());
        notes.PushPatchNote(new PatchNoteDefinition("a", "b"));
        notes.PushPatchNote(new PatchNoteDefinition("patch_notes_title", "patch_notes_description"));
        Assert.Equal("patch_notes_title", notes.PatchNoteToShow!.TitleKey);
        notes.ClearPatchNotes();
        Assert.False(notes.HasPatchNoteWaiting());
    }

    [Fact]
    public void Pressing_ok_runs_a_self_removing_follow_up_exactly_once()
    {
        var notes = PatchNotesManager.Instance;
        var popup = new FakePopup();
        // The provider has to be set before ProcessPatchNotes, or the note takes the path without
        // a popup.
        notes.PopupProvider = () => popup;
        notes.PushPatchNote(new PatchNoteDefinition("patch_notes_title", "patch_notes_description"));
        int offlineSteps = 0;
        void HandleProcessed()
        {
            // The listener removes itself while the event is being raised, so raising must cope
            // with a list that changes underneath it.
            notes.OnPatchNotesProcessed.RemoveListener(HandleProcessed);
            offlineSteps++;
        }
        notes.OnPatchNotesProcessed.AddListener(HandleProcessed);

        notes.ProcessPatchNotes();
        Assert.Equal(("patch_notes_title", "patch_notes_description"), popup.Shown);
        popup.Result!();      // OK pressed: the note goes and the popup starts closing
        popup.Closed!();      // the close animation ends
        // Two callbacks have run, yet the follow-up happens once, and OK asks the popup to close a
        // single time.
        Assert.Equal(1, offlineSteps);
        Assert.Equal(1, popup.CloseRequests);
        Assert.False(notes.HasPatchNoteWaiting());
    }

    [Fact]
    public void Without_a_popup_the_note_is_dropped_and_the_event_still_comes()
    {
        var notes = PatchNotesManager.Instance;
        // No PopupProvider is set here, so nothing could report back; ProcessPatchNotes must clear
        // the note and raise the event itself.
        notes.PushPatchNote(new PatchNoteDefinition("t", "d"));
        int processed = 0;
        notes.OnPatchNotesProcessed.AddListener(() => processed++);
        notes.ProcessPatchNotes();
        Assert.Equal(1, processed);
        Assert.False(notes.HasPatchNoteWaiting());
    }

    [Fact]
    public void A_currency_without_an_icon_entry_has_no_icon()
    {
        var registry = new RewardIconsRegistry
        {
            IconsDefinition = new() { new RewardIconsDefinition { CurrencyType = ECurrencyType.Gold, Icon = "icon_gold" } },
        };
        Assert.Equal("icon_gold", registry.GetIcon(ECurrencyType.Gold));
        Assert.Null(registry.GetIcon(ECurrencyType.Rozevuda));
        // A missing list gives the same answer as a missing entry: null, not an exception.
        Assert.Null(new RewardIconsRegistry { IconsDefinition = null }.GetIcon(ECurrencyType.Gold));
    }
}
