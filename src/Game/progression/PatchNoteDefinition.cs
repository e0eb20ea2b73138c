namespace SF;

/// <summary>A note about changes in the game, as localization keys.</summary>
public sealed class PatchNoteDefinition
{
    public PatchNoteDefinition() { }

    public PatchNoteDefinition(string titleKey, string descriptionKey)
    {
        TitleKey = titleKey;
        DescriptionKey = descriptionKey;
    }

    public string TitleKey { get; set; } = "";
    public string DescriptionKey { get; set; } = "";
}
