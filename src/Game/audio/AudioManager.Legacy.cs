/*
 * Finds sound sources by name and steps through a list of names, starting the next one when the
 * current one has stopped. Awake calls RegisterLegacySources to fill the lookup tables, and Update
 * calls UpdateLegacyPlaylist each frame. The public methods edit the playlist or act on single
 * sources, and they keep currentlyPlayingInPlayList inside the list, or at 0 when it is empty.
 * CreateIn stands apart: it builds the whole manager.
 */
using Deepvein.Engine.Scenes;

namespace Audio;

// The older playback path: sources named after child objects of "ThemeSounds" and
// "ActionSounds", and a sequential playlist. The game's scenes give it nothing to play.
public sealed partial class AudioManager
{
    private readonly Dictionary<string, SoundSource> themeSounds = new();
    private readonly Dictionary<string, SoundSource> actionSounds = new();
    /// <summary>
    /// Holds the sources of both groups; a name used in both keeps the one registered last.
    /// </summary>
    private readonly Dictionary<string, SoundSource> soundList = new();
    private readonly List<string> playList = new();
    private int currentlyPlayingInPlayList;

    private void RegisterLegacySources()
    {
        foreach (var child in Owner.Children)
        {
            // Other children, such as the music object and the pool root that Awake sets up first,
            // match neither name and are skipped.
            var target = child.Name switch { "ThemeSounds" => themeSounds, "ActionSounds" => actionSounds, _ => null };
            if (target == null) continue;
            foreach (var soundObject in child.Children)
            {
                var source = soundObject.GetComponent<SoundSource>();
                if (source == null) continue;
                target[soundObject.Name] = source;
                soundList[soundObject.Name] = source;
            }
        }
    }

    private void UpdateLegacyPlaylist()
    {
        if (playList.Count == 0) return;
        if (soundList.TryGetValue(playList[currentlyPlayingInPlayList], out var current) && current.IsPlaying) return;
        // The modulo wraps: with three entries index 2 goes to 0, and a single entry goes back to
        // itself and repeats.
        currentlyPlayingInPlayList = (currentlyPlayingInPlayList + 1) % playList.Count;
        LogUtil.Get().Log("playList.Count = " + playList.Count);
        LogUtil.Get().Log("currentlyPlayingInPlayList = " + currentlyPlayingInPlayList);
        PlaySoundLegacy(playList[currentlyPlayingInPlayList], false);
    }

    public SoundSource? GetSoundByName(string name, SoundType type)
    {
        var table = type switch
        {
            SoundType.ACTION => actionSounds,
            SoundType.THEME => themeSounds,
            SoundType.ALL => soundList,
            _ => null,
        };
        if (table == null)
        {
            LogUtil.Get().LogError("Bad soundType !");
            return null;
        }
        if (table.TryGetValue(name, out var source)) return source;
        LogUtil.Get().LogWarning("Sound : " + name + " has not been found in " + type);
        return null;
    }

    public void StopSound(string name)
    {
        if (soundList.TryGetValue(name, out var source)) source.Stop();
        LogUtil.Get().Log("StopSound : " + name);
    }

    public void StopAll()
    {
        // The playlist stays as it is, so if it has entries the next Update starts the following
        // one; ClearPlaylist also empties it.
        foreach (var source in soundList.Values) source.Stop();
    }

    public void AddToPlayList(string name)
    {
        if (!soundList.ContainsKey(name))
        {
            LogUtil.Get().LogWarning("Threre is no audio file : " + name);
            return;
        }
        playList.Add(name);
        // Only the first entry starts at once, with the index already 0; later ones wait for
        // UpdateLegacyPlaylist.
        if (playList.Count == 1) PlaySoundLegacy(name, false);
    }

    public void RemoveFromPlayList(string name)
    {
        playList.Remove(name);
        // Removing an entry can leave the index past the end, and the list lookup in
        // UpdateLegacyPlaylist would then throw.
        if (currentlyPlayingInPlayList >= playList.Count) currentlyPlayingInPlayList = 0;
    }

    public void ClearPlaylist()
    {
        foreach (var name in playList)
            if (soundList.TryGetValue(name, out var source)) source.Stop();
        playList.Clear();
        currentlyPlayingInPlayList = 0;
    }

    public void PlaySoundLegacy(string name, bool overwrite)
    {
        if (!soundList.TryGetValue(name, out var source)) return;
        if (source.IsPlaying && !overwrite) return;
        source.Play();
    }

    /// <summary>Creates the manager with its banks on an object kept across scene loads.</summary>
    public static AudioManager CreateIn(EngineContext engine, SoundBankDefinition? mainBank, SoundBankDefinition? musicBank)
    {
        var obj = engine.CreateObject(nameof(AudioManager));
        engine.DontDestroyOnLoad(obj);
        return obj.AddComponent(new AudioManager(mainBank, musicBank));
    }
}
