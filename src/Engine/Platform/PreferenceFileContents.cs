namespace Deepvein.Engine.Platform;

/// <summary>
/// Contents of one preference file: the entries that could be read, the ones that could not
/// (with their raw text where it is safe to keep as text), and unknown top-level members,
/// which are written back untouched so an older build never destroys what a newer one stored.
/// </summary>
internal sealed class PreferenceFileContents
{
    public readonly Dictionary<string, PreferenceValue> Values = new(StringComparer.Ordinal);
    public readonly Dictionary<string, DamagedEntry> DamagedEntries = new(StringComparer.Ordinal);
    public readonly List<KeyValuePair<string, string>> ExtraMembers = new();
    /// <summary>Damage that names no key (a key that is not valid text, a second "values" that is not an object).</summary>
    public readonly List<string> UnnamedDamage = new();

    public bool HasDamage => DamagedEntries.Count > 0 || UnnamedDamage.Count > 0;

    /// <summary>A copy of what a writer needs (values and extra members).</summary>
    public PreferenceFileContents CopyForWriting()
    {
        var copy = new PreferenceFileContents();
        foreach (var pair in Values) copy.Values.Add(pair.Key, pair.Value);
        copy.ExtraMembers.AddRange(ExtraMembers);
        return copy;
    }
}

/// <summary>A stored entry that cannot be used: why, and its raw text (null when it cannot be kept as text).</summary>
internal readonly record struct DamagedEntry(string Reason, string? RawText);
