namespace Audio;

/// <summary>A list of named clips: the effects bank or the music bank.</summary>
public sealed class SoundBankDefinition
{
    public SoundBankDefinition(IEnumerable<SoundDefinition> definitions) => SoundDefinitions = definitions.ToList();

    public List<SoundDefinition> SoundDefinitions { get; }

    /// <summary>The first definition whose name equals <paramref name="name"/> exactly, or null.</summary>
    public SoundDefinition? GetSoundDefinition(string name)
    {
        for (int i = 0; i < SoundDefinitions.Count; i++)
            if (string.Equals(SoundDefinitions[i].Name, name, StringComparison.Ordinal)) return SoundDefinitions[i];
        return null;
    }
}
