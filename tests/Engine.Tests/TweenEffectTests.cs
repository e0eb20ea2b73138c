/*
 * Checks punches, shakes, fades and delayed calls over whole runs rather than at single frames.
 * Punches and shakes use steps of a sixtieth of a second, fine enough to sample the swing, while
 * fades and delays use the default quarter second. Where a target or owner is destroyed, the test
 * runs on past the planned end to show that the tween has stopped.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Tweens;

namespace Engine.Tests;

public class TweenEffectTests
{
    [Theory]
    [InlineData(2, 1f)]
    [InlineData(10, 0f)]
    [InlineData(5, 0.5f)]
    public void A_punch_swings_away_and_comes_back_exactly_to_the_start(int vibrato, float elasticity)
    {
        using var w = new TestWorld(1f / 60f);
        var obj = w.Create();
        obj.LocalScale = new Vector3(1.5f);
        obj.LocalPosition = new Vector3(3, 4, 0);
        obj.PunchScale(new Vector3(1.1f, 1.1f, 1.1f), 0.8f, vibrato, elasticity);
        obj.PunchPosition(new Vector3(0, 2, 0), 0.8f, vibrato, elasticity);
        float peak = 0f, lowest = float.MaxValue;
        // Sixty frames make one second, longer than the 0.8 s punch, so the last values are those
        // after it has ended.
        for (int i = 0; i < 60; i++)
        {
            w.Run(1);
            peak = MathF.Max(peak, obj.LocalScale.X);
            lowest = MathF.Min(lowest, obj.LocalPosition.Y);
        }
        // The scale starts at 1.5 and is punched by 1.1, so a full swing would approach 2.6.
        Assert.True(peak > 2f, $"peak {peak}");
        // Elasticity limits the swing to the far side of the start: with a punch of 2 from 4, the
        // floor is 4 for elasticity 0, 3 for 0.5 and 2 for 1.
        Assert.True(lowest >= 4f - 2f * elasticity - 1e-4f, $"lowest {lowest}");
        Assert.Equal(new Vector3(1.5f), obj.LocalScale);
        Assert.Equal(new Vector3(3, 4, 0), obj.LocalPosition);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_replays_with_the_same_seed_and_ends_at_the_start()
    {
        // Plays the same shake in a new world, so the seed is the only thing that differs between
        // runs. 125 frames pass the 2 s duration, which makes the last sample the resting value.
        List<Vector3> Run(int seed)
        {
            using var w = new TestWorld(1f / 60f, seed);
            var obj = w.Create();
            obj.LocalScale = Vector3.One;
            obj.ShakeScale(2f, 0.25f, 6, 90f);
            var path = new List<Vector3>();
            for (int i = 0; i < 125; i++) { w.Run(1); path.Add(obj.LocalScale); }
            return path;
        }
        var first = Run(7);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
        Assert.All(first, s => Assert.True(Vector3.Distance(s, Vector3.One) <= 0.25f + 1e-4f));
        // Without this, a shake that never moved would satisfy the limit above.
        Assert.Contains(first, s => Vector3.Distance(s, Vector3.One) > 0.1f);
        Assert.Equal(Vector3.One, first[^1]);
    }

    [Fact]
    public void Fade_drives_any_alpha_target_and_dies_with_a_component_target()
    {
        using var w = new TestWorld();
        var obj = w.Create();
        var group = obj.AddComponent<AlphaProbe>();
        w.Engine.Tweens.Fade(group, 0f, 0.5f).SetEase(Ease.Linear);
        w.Run(1);
        Assert.Equal(0.5f, group.Alpha);
        var other = obj.AddComponent<AlphaProbe>();
        w.Engine.Tweens.Fade(other, 0f, 1f);
        // The first fade still reaches 0 after this call, so destruction does not cut off its last
        // step. The longer fade is stopped before it gets down to 0.5.
        w.Engine.Destroy(obj);
        w.Run(5);
        Assert.Equal(0f, group.Alpha);
        Assert.True(other.Alpha > 0.5f);
        Assert.False(w.HasErrors);
    }

    [Fact]
    public void A_delayed_call_runs_after_its_time_unless_its_owner_is_gone()
    {
        using var w = new TestWorld();
        var owner = w.Create();
        var calls = new List<long>();
        w.Engine.Tweens.Delay(1f, () => calls.Add(w.Frame));
        // A call that ran despite its destroyed owner would add -1 to the list. The call without
        // an owner runs at 1 s, which is frame 4.
        w.Engine.Tweens.Delay(1f, () => calls.Add(-1), owner);
        w.Engine.Destroy(owner);
        w.Run(6);
        Assert.Equal(new long[] { 4 }, calls);
    }

    /// <summary>
    /// Being both a component and an alpha target, it gives the fade a lifetime to follow as well
    /// as a value to drive.
    /// </summary>
    private sealed class AlphaProbe : SceneComponent, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }
}
