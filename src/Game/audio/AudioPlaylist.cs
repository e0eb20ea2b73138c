namespace Audio;

/// <summary>An ordered list of music track names (names in the music bank).</summary>
public class AudioPlaylist
{
    protected readonly List<string> m_Playlist = new();

    public virtual List<string> Playlist { get; } = new();
}
