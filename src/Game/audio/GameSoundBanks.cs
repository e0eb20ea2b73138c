using Deepvein.Engine.Audio;

namespace Audio;

/// <summary>The game's two banks: the effects and the music loops, both made in the background at start.</summary>
public static class GameSoundBanks
{
    private static readonly Lazy<Task<(string Name, AudioClip Clip)[]>> s_effects =
        new(() => Task.Run(MakeEffects), LazyThreadSafetyMode.ExecutionAndPublication);

    private static (string Name, AudioClip Clip)[] MakeEffects()
    {
        var recipes = EffectRecipes.All;
        var clips = new (string, AudioClip)[recipes.Count];
        Parallel.For(0, recipes.Count, i => clips[i] = (recipes[i].Name, recipes[i].Make()));
        return clips;
    }

    /// <summary>The effects bank; the clips are made in the background from now on.</summary>
    public static SoundBankDefinition CreateMainBank()
    {
        _ = s_effects.Value;
        var definitions = new List<SoundDefinition>();
        foreach (var (name, _) in EffectRecipes.All) definitions.Add(new SoundDefinition(name, () => FindEffect(name)));
        return new SoundBankDefinition(definitions);
    }

    private static AudioClip? FindEffect(string name)
    {
        foreach (var (n, clip) in s_effects.Value.Result)
            if (n == name) return clip;
        return null;
    }

    /// <summary>The music bank; composing starts in the background at once.</summary>
    public static SoundBankDefinition CreateMusicBank()
    {
        MusicLibrary.Prepare();
        var definitions = new List<SoundDefinition>();
        foreach (var name in MusicLibrary.TrackNames) definitions.Add(new SoundDefinition(name, () => MusicLibrary.Get(name), () => MusicLibrary.IsReady(name)));
        return new SoundBankDefinition(definitions);
    }
}
