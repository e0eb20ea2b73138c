namespace Audio;

/// <summary>The hub music: the map loop most of the time, with a calm track and the entry loop between.</summary>
public sealed class MainMenuPlaylist : AudioPlaylist
{
    public override List<string> Playlist
    {
        get
        {
            if (m_Playlist.Count == 0)
            {
                m_Playlist.Add(MusicTracks.MAP_LOOP);
                m_Playlist.Add(MusicTracks.MAP_LOOP);
                m_Playlist.Add(MusicTracks.CALM_BG);
                m_Playlist.Add(MusicTracks.MAP_LOOP);
                m_Playlist.Add(MusicTracks.ENTRY_LOOP);
            }
            return m_Playlist;
        }
    }
}
