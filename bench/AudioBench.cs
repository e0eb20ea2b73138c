/*
 * Times the building of all effects as one total, then the composing of three music loops one at a
 * time, and sets each time beside the length of sound it produced.
 */
using System.Diagnostics;
using Audio;

namespace Deepvein.Bench;

/// <summary>Cost of making the game's sounds: every effect, and each music loop composed alone.</summary>
public sealed class AudioBench : IBenchGroup
{
    public string Name => "audio";

    public string Description => "making the sounds: every effect and each music loop";

    public void Run(BenchReport report)
    {
        var sw = Stopwatch.StartNew();
        double seconds = 0;
        foreach (var (_, make) in EffectRecipes.All) seconds += make().LengthSeconds;
        report.Figure("audio", "effects_ms", sw.Elapsed.TotalMilliseconds, "ms", $"{seconds:0.0} s of sound");

        foreach (var recipe in new[] { MusicLibrary.MapLoop, MusicLibrary.CalmBG, MusicLibrary.EntryLoop })
        {
            sw.Restart();
            var clip = MusicComposer.Compose(recipe);
            double ms = sw.Elapsed.TotalMilliseconds;
            // The ratio is sound length over composing time: a 60 s track made in 500 ms is 60 *
            // 1000 / 500 = 120 x real time.
            report.Figure("audio", "compose_" + recipe.Name + "_ms", ms, "ms", $"{clip.LengthSeconds:0.0} s track, {clip.LengthSeconds * 1000 / ms:0} x real time");
        }
    }
}
