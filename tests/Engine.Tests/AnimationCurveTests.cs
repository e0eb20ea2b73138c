/*
 * Checks keyframe curves by building small ones, evaluating them at chosen times and comparing
 * with values worked out by hand. The curves are built from factory helpers, constructor arguments
 * or keys added one at a time, and the tests share no state. The last test goes through the engine
 * instead: it hands a curve to a tween as its ease and reads the values that the tween reports
 * frame by frame.
 */
using Deepvein.Engine.Tweens;

namespace Engine.Tests;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0.25f, 0.15625f)] // flat tangents: 3s^2 - 2s^3
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]         // held before the first key
    [InlineData(3f, 1f)]          // and after the last
    public void Flat_tangents_give_a_smooth_step(float time, float expected)
        => Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void Tangents_that_match_the_slope_give_a_straight_line()
    {
        var curve = AnimationCurve.Linear(0f, 10f, 2f, 20f);
        Assert.Equal(12.5f, curve.Evaluate(0.5f), 4);
        Assert.Equal(17.5f, curve.Evaluate(1.5f), 4);
    }

    [Fact]
    public void Hermite_segments_use_the_outgoing_and_incoming_tangents_scaled_by_the_segment_length()
    {
        // s = 0.5 over a 2 s segment: h00 + h10*dt*m0 + h01*v1 + h11*dt*m1 = 0.5*0 + 0.125*2*1 + 0.5*1 - 0.125*2*(-1)
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 1f, -1f, 0f));
        Assert.Equal(1f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_found_in_long_curves()
    {
        var curve = new AnimationCurve();
        // Keys go in from last to first, so the checks below hold only if insertion sorts by time.
        // Both tangents equal the slope of 2, which keeps the segment from 13 to 14 straight: 13.5
        // gives 27.
        for (int i = 20; i >= 0; i--) curve.AddKey(new Keyframe(i, i * 2f, 2f, 2f));
        Assert.Equal(20f, curve.Duration);
        Assert.Equal(0f, curve.Keys[0].Time);
        Assert.Equal(27f, curve.Evaluate(13.5f), 4);
    }

    [Fact]
    public void An_infinite_tangent_makes_a_step_and_trivial_curves_are_constant()
    {
        // An infinite outgoing tangent holds the first value up to, but not including, the next
        // key: 0.9 still gives 1, and 1 gives 5.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.9f));
        Assert.Equal(5f, step.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(4f, 7f)).Evaluate(-3f));
    }

    [Fact]
    public void A_curve_can_shape_a_tween_over_its_own_time_range()
    {
        using var w = new TestWorld();
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 0.2f, 0f, 0f), new Keyframe(4f, 1f));
        var seen = new List<float>();
        w.Engine.Tweens.Value(0f, 10f, 1f, v => seen.Add(v)).SetEase(curve);
        w.Run(4);
        // The second reported value falls halfway through the tween. Half of the curve's 4 s range
        // is time 2, where the key holds 0.2, and 0.2 of the way from 0 to 10 is 2.
        Assert.Equal(2f, seen[1], 4);
        Assert.Equal(10f, seen[^1]);
    }
}
