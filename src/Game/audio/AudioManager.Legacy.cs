using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace Audio;

// The older playback path: sources named after child objects of "ThemeSounds" and
// "ActionSounds", and a sequential playlist. The game's scenes give it nothing to play.
public sealed partial class AudioManager
{
    private readonly Dictionary<string, SoundSource> themeSounds = new();
    private readonly Dictionary<string, SoundSource> actionSounds = new();
    private readonly Dictionary<string, SoundSource> soundList = new();
    private readonly List<string> playList = new();
    private int currentlyPlayingInPlayList;

    private void RegisterLegacySources()
    {
        foreach (var child in Owner.Children)
        {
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
        currentlyPlayingInPlayList = (currentlyPlayingInPlayList + 1) % playList.Count;
        Log.Info("playList.Count = " + playList.Count);
        Log.Info("currentlyPlayingInPlayList = " + currentlyPlayingInPlayList);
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
            Log.Error("Bad soundType !");
            return null;
        }
        if (table.TryGetValue(name, out var source)) return source;
        Log.Warning("Sound : " + name + " has not been found in " + type);
        return null;
    }

    public void StopSound(string name)
    {
        if (soundList.TryGetValue(name, out var source)) source.Stop();
        Log.Info("StopSound : " + name);
    }

    public void StopAll()
    {
        foreach (var source in soundList.Values) source.Stop();
    }

    public void AddToPlayList(string name)
    {
        if (!soundList.ContainsKey(name))
        {
            Log.Warning("Threre is no audio file : " + name);
            return;
        }
        playList.Add(name);
        if (playList.Count == 1) PlaySoundLegacy(name, false);
    }

    public void RemoveFromPlayList(string name)
    {
        playList.Remove(name);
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

    // ----- the one instance -----

    private static AudioManager? s_instance;
    private static bool s_applicationIsQuitting;

    /// <summary>The manager of the current world, found in its scenes or created; null after it was destroyed.</summary>
    public static AudioManager? Instance
    {
        get
        {
            if (s_applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + nameof(AudioManager) + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            var engine = EngineContext.Current;
            if (s_instance != null && s_instance.IsAlive && s_instance.Owner.Engine == engine) return s_instance;
            s_instance = Find(engine) ?? CreateIn(engine, null, null, "(singleton) " + nameof(AudioManager));
            return s_instance;
        }
    }

    /// <summary>Creates the manager with its banks on an object kept across scene loads.</summary>
    public static AudioManager CreateIn(EngineContext engine, SoundBankDefinition? mainBank, SoundBankDefinition? musicBank,
        string objectName = nameof(AudioManager))
    {
        var obj = engine.CreateObject(objectName);
        engine.DontDestroyOnLoad(obj);
        var manager = obj.AddComponent(new AudioManager(mainBank, musicBank));
        s_instance = manager;
        return manager;
    }

    internal static void ResetForTests()
    {
        s_instance = null;
        s_applicationIsQuitting = false;
        AudioListener.Volume = 1f;
    }

    private static AudioManager? Find(EngineContext engine)
    {
        foreach (var root in engine.Roots)
        {
            if (!root.IsAlive) continue;
            var found = root.GetComponentInChildren<AudioManager>(includeInactive: true);
            if (found != null) return found;
        }
        return null;
    }

    protected override void OnDestroy()
    {
        s_applicationIsQuitting = true;
        if (s_instance == this) s_instance = null;
    }
}
