/*
 * Pins down the easing functions at three levels: limits that hold for the whole enum, exact
 * points on selected curves, and the overshoot of the back and elastic families. The tests call
 * the evaluator directly with a progress value, so no engine or frame loop is involved. The
 * overshoot tests sample a curve in steps of 0.01 and compare its highest value.
 */
using Deepvein.Engine.Tweens;

namespace Engine.Tests;

public class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the members from the enum itself, so a newly added ease is covered by the limit
        // test without an edit here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        // The two-argument Equal compares without a tolerance, so an ease that ends at 0.9999999
        // fails. Progress outside 0 to 1 must clamp to the end values, for the overshooting eases
        // too.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1.5f));
        for (float t = 0.05f; t < 1f; t += 0.05f) Assert.True(float.IsFinite(Eases.Evaluate(ease, t)));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InSine, 2f / 3f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected)
        => Assert.Equal(expected, Eases.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutBack)]
    public void Overshooting_eases_pass_their_end_on_the_way(Ease ease)
    {
        float max = 0f;
        for (float t = 0f; t <= 1f; t += 0.01f) max = MathF.Max(max, Eases.Evaluate(ease, t));
        // The margin of 0.01 above the end value keeps rounding error near 1 from passing as an
        // overshoot.
        Assert.True(max > 1.01f);
    }

    [Fact]
    public void A_bigger_overshoot_swings_the_back_ease_further()
    {
        float Peak(float s)
        {
            float m = 0f;
            for (float t = 0f; t <= 1f; t += 0.01f) m = MathF.Max(m, Eases.Evaluate(Ease.InOutBack, t, s));
            return m;
        }
        Assert.True(Peak(2f) > Peak(Eases.DefaultOvershoot));
    }
}
