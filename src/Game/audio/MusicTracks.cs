namespace Audio;

/// <summary>Names of the music bank's tracks.</summary>
public static class MusicTracks
{
    public const string MAP_LOOP = "MapLoop";
    public const string CALM_BG = "CalmBG";
    public const string ENTRY_LOOP = "EntryLoop";
}
