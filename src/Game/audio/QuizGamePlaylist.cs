namespace Audio;

/// <summary>The playlist of another game mode; nothing in this game uses it.</summary>
public sealed class QuizGamePlaylist : AudioPlaylist
{
    public override List<string> Playlist
    {
        get
        {
            if (m_Playlist.Count == 0)
            {
                m_Playlist.Add("QuizLoop");
                m_Playlist.Add("QuizCalm");
            }
            return m_Playlist;
        }
    }
}
