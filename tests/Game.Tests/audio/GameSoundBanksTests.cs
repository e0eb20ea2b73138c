/*
 * Holds the game's sound banks to bounds on length and loudness. Effect names are read by
 * reflection from the string constants of two classes, so a new constant there becomes a test case
 * by itself, while track names come from MainMenuPlaylist.
 */
using System.Reflection;
using Audio;

namespace Game.Tests.audio;

public sealed class GameSoundBanksTests
{
    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones, which GetRawConstantValue
    /// cannot read.
    /// </summary>
    private static IEnumerable<string> Constants(Type type) => type
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!);

    public static IEnumerable<object[]> EffectNames()
        => Constants(typeof(GlobalSounds)).Concat(Constants(typeof(ArkanoidSFX))).Distinct().Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_name_has_a_short_audible_clip(string name)
    {
        var clip = GameSoundBanks.CreateMainBank().GetSoundDefinition(name)?.AudioClip;
        Assert.NotNull(clip);
        Assert.Equal(name, clip!.Name);
        Assert.InRange(clip.LengthSeconds, 0.02f, 2f);
        // Widened to int first, because Math.Abs on the short -32768 throws.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 3000, 32767);
    }

    [Fact]
    public void Every_hub_track_is_a_gentle_loop_of_half_a_minute_to_a_minute()
    {
        var bank = GameSoundBanks.CreateMusicBank();
        foreach (var track in new MainMenuPlaylist().Playlist.Distinct())
        {
            var clip = bank.GetSoundDefinition(track)?.AudioClip;
            Assert.NotNull(clip);
            Assert.InRange(clip!.LengthSeconds, 30f, 60f);
            // The root of the mean square measures loudness over the whole track, where one loud
            // sample counts for little.
            double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
            Assert.InRange(rms, 1000, 16000);
            // The end runs into the start without a click.
            Assert.InRange(Math.Abs(clip.Samples[^1] - clip.Samples[0]), 0, 6000);
        }
    }
}
