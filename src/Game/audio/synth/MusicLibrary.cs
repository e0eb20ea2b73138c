/*
 * Defines the recipes and maps each track name to a lazily started composition task. The first
 * read of a track's Value, through Prepare or Get, starts the work on the thread pool, and later
 * reads share that task and its clip. IsReady only looks, while Get blocks until the clip is done.
 */
using Deepvein.Engine.Audio;

namespace Audio;

/// <summary>The three music loops, composed once per process on a worker thread.</summary>
internal static class MusicLibrary
{
    /// <summary>
    /// Bars is four times the number of phrases, and each chord has its bass root at the same
    /// position.
    /// </summary>
    public static readonly MusicRecipe MapLoop = new(
        MusicTracks.MAP_LOOP, 84f, 16,
        new[] { new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 57, 60, 64 }, new[] { 57, 60, 65 } },
        new[] { 48, 43, 45, 41 },
        new[] { 67, 69, 72, 74, 76, 79, 81, 84, 86 },
        new[] { "A", "A'", "B", "A" }, 0x1234567u);

    /// <summary>
    /// Twelve bars hold three phrases and three passes through the four chords.
    /// </summary>
    public static readonly MusicRecipe CalmBG = new(
        MusicTracks.CALM_BG, 68f, 12,
        new[] { new[] { 53, 57, 60, 64 }, new[] { 52, 55, 59, 62 }, new[] { 50, 53, 57, 60 }, new[] { 48, 52, 55, 59 } },
        new[] { 41, 40, 38, 36 },
        new[] { 64, 67, 69, 72, 74, 76, 79, 81 },
        new[] { "A", "B", "A" }, 0xCA1Bu)
    {
        MelodyDensity = 0.6f,
        SlowRhythms = true,
        Arpeggio = false,
        Percussion = false,
        Lead = Waveform.Sine,
        PadCutoff = 1000f,
    };

    public static readonly MusicRecipe EntryLoop = new(
        MusicTracks.ENTRY_LOOP, 96f, 16,
        new[] { new[] { 62, 66, 69 }, new[] { 62, 66, 71 }, new[] { 62, 67, 71 }, new[] { 61, 64, 69 } },
        new[] { 50, 47, 43, 45 },
        new[] { 69, 71, 74, 76, 78, 81, 83, 86, 88 },
        new[] { "A", "A'", "B", "A" }, 0xE27u);

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below the recipes or Start
    /// would capture null.
    /// </summary>
    private static readonly Dictionary<string, Lazy<Task<AudioClip>>> s_tracks = new()
    {
        [MusicTracks.MAP_LOOP] = Start(MapLoop),
        [MusicTracks.CALM_BG] = Start(CalmBG),
        [MusicTracks.ENTRY_LOOP] = Start(EntryLoop),
    };

    /// <summary>
    /// Only one thread may run the factory, so racing callers still get a single composition.
    /// </summary>
    private static Lazy<Task<AudioClip>> Start(MusicRecipe recipe)
        => new(() => Task.Run(() => MusicComposer.Compose(recipe)), LazyThreadSafetyMode.ExecutionAndPublication);

    public static IEnumerable<string> TrackNames => s_tracks.Keys;

    /// <summary>Starts composing every track in the background; returns at once.</summary>
    public static void Prepare()
    {
        // Reading Value is what starts the task; the result is not awaited.
        foreach (var track in s_tracks.Values) _ = track.Value;
    }

    /// <summary>
    /// IsValueCreated is tested before Value, so asking does not start a composition.
    /// </summary>
    public static bool IsReady(string name) => s_tracks.TryGetValue(name, out var track) && track.IsValueCreated && track.Value.IsCompleted;

    /// <summary>The finished track, waiting for its composition when it is still running.</summary>
    public static AudioClip? Get(string name) => s_tracks.TryGetValue(name, out var track) ? track.Value.Result : null;
}
