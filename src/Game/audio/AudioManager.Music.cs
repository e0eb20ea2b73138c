
namespace Audio;

public sealed partial class AudioManager
{
    private const float MinPauseBetweenTracks = 15f;
    private const float MaxPauseBetweenTracks = 30f;

    /// <summary>Changes the music playlist unless the new one only holds tracks of the current one.</summary>
    public void SetBackgroundPlaylist(AudioPlaylist playlist)
    {
        if (ReferenceEquals(playlist, backgroundPlaylist)) return;
        var current = backgroundPlaylist.Playlist;
        bool allKnown = true;
        foreach (var track in playlist.Playlist)
        {
            if (current.Contains(track)) continue;
            allKnown = false;
            break;
        }
        if (allKnown) return;
        m_BackgroundMusicIdx = 0;
        m_BackgroundMusicAudioSource.Stop();
        backgroundPlaylist = playlist;
    }

    private void PlayNextTrack()
    {
        var bank = m_BackgroundMusicBankDefinition;
        if (bank == null || bank.SoundDefinitions.Count == 0) return;
        var playlist = backgroundPlaylist.Playlist;
        int count = playlist.Count;
        if (count == 0) return;

        // A track the bank lacks is skipped (warned once), so one bad name never stops the music.
        for (int attempt = 0; attempt < count; attempt++)
        {
            int index = m_BackgroundMusicIdx % count;
            string name = playlist[index];
            var definition = bank.GetSoundDefinition(name);
            // Tracks are composed in the background at start; wait for this one without blocking the frame.
            if (definition != null && !definition.IsReady) return;
            m_BackgroundMusicIdx = (index + 1) % count;
            var clip = definition?.AudioClip;
            if (clip == null)
            {
                if (m_WarnedMissingTracks.Add(name)) LogUtil.Get().LogWarning("Music track not in the bank, skipped : " + name);
                continue;
            }

            LogUtil.Get().Log("[Theme] Now playing... " + clip.Name);
            m_BackgroundMusicAudioSource.Clip = clip;
            m_BackgroundMusicAudioSource.Play();
            if (!string.Equals(clip.Name, playlist[m_BackgroundMusicIdx], StringComparison.Ordinal))
                m_backgroundMusicCD = clip.LengthSeconds + m_Random.Range(MinPauseBetweenTracks, MaxPauseBetweenTracks);
            return;
        }
    }
}
