namespace Deepvein.Engine.Platform;

/// <summary>
/// The store's values as they stood at one moment, numbered so a writer can tell a newer state
/// from an older one. Taken on the game thread (a copy, no I/O), serialized by the writer.
/// </summary>
internal sealed class PreferenceSnapshot
{
    public PreferenceSnapshot(long version, PreferenceFileContents contents)
    {
        Version = version;
        Contents = contents;
    }

    public long Version { get; }
    public PreferenceFileContents Contents { get; }
}
