using System.Globalization;

namespace SF;

/// <summary>
/// The one-time conversion of older saves, keyed by "data_version": before version 1 the reset
/// counter is cleared (with a patch note), before version 2 ball damage becomes ball levels.
/// </summary>
public static class DataVersionMigration
{
    public const string DATA_VERSION_KEY = "data_version";
    public const int CurrentVersion = 2;

    /// <summary>Runs the steps a returning player's save needs, then always records the current version.</summary>
    public static void Run(bool isReturningPlayer)
    {
        var save = SaveManager.Get();
        if (isReturningPlayer)
        {
            int version = ParseVersion(save.LoadString(DATA_VERSION_KEY));
            if (version <= 0) BatteryVersionStep();
            if (version <= 1) UpgradesDataLegacy.MakeTransitionToLevelVersion();
        }
        save.SaveString(DATA_VERSION_KEY, CurrentVersion.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Empty or unreadable text counts as version 0.</summary>
    public static int ParseVersion(string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    private static void BatteryVersionStep()
    {
        SFApp.Instance.GameProgressManager.ClearResetCounter();
        PatchNotesManager.Instance.PushPatchNote(new PatchNoteDefinition { TitleKey = "patch_notes_title", DescriptionKey = "patch_notes_description" });
    }
}
