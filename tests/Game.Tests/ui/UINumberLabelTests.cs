/*
 * Tests how a number label chooses its text and counts from one value to another. Values from
 * 999999 up go through the static BigValueFormatter and smaller ones through the label's own
 * format. ChangeValue counts over about a second for small values but jumps to the target when
 * either end is out of range, and SetValue cancels a running count.
 */
using System.Numerics;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF.UI;

namespace Game.Tests.ui;

public class UINumberLabelTests
{
    private static UINumberLabel NewLabel(UIWorld w, string? format = null)
    {
        var obj = w.Engine.CreateObject("Number");
        obj.AddComponent<UIText>();
        var label = obj.AddComponent<UINumberLabel>();
        // Linear easing ties the value to the elapsed time, which lets the tests predict it
        // halfway through a count.
        label.m_AnimationCurve = EaseKind.Linear;
        label.SetTextFormatting(format);
        return label;
    }

    [Theory]
    [InlineData(999998, "x 999998")]
    [InlineData(999999, "F(999999)")]
    [InlineData(2000000, "F(2000000)")]
    public void Big_values_use_the_formatter_smaller_ones_the_format(int value, string expected)
    {
        using var w = new UIWorld();
        // The formatter is static and shared by all labels, so the finally block puts the old one
        // back even when the assertion fails.
        var old = UINumberLabel.BigValueFormatter;
        UINumberLabel.BigValueFormatter = v => "F(" + v + ")";
        try
        {
            var label = NewLabel(w, "x {0}");
            label.SetValue(new BigInteger(value));
            Assert.Equal(expected, label.ShownText);
        }
        finally { UINumberLabel.BigValueFormatter = old; }
    }

    [Fact]
    public void Change_to_a_big_value_jumps_straight_to_it()
    {
        using var w = new UIWorld();
        var label = NewLabel(w);
        label.ChangeValue(new BigInteger(5), new BigInteger(2000000));
        Assert.False(label.IsCounting);
        Assert.Equal(UINumberLabel.BigValueFormatter(2000000), label.ShownText);
    }

    [Fact]
    public void Small_change_counts_up_over_a_second_and_completes_once()
    {
        using var w = new UIWorld();
        var label = NewLabel(w);
        int completed = 0;
        label.OnAnimationComplete.AddListener(() => completed++);
        label.ChangeValue(new BigInteger(5), new BigInteger(500));
        Assert.Equal("5", label.ShownText);
        w.RunSeconds(0.5f);
        // Halfway from 5 to 500 is about 252; the wide range leaves room for frame rounding.
        Assert.InRange(label.CurrentValue, 200, 300);
        Assert.Equal(0, completed);
        w.RunSeconds(0.6f);
        Assert.Equal("500", label.ShownText);
        Assert.Equal(1, completed);
        // Another second after the end shows that the completion event does not repeat.
        w.RunSeconds(1f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Setting_a_value_stops_the_count_up()
    {
        using var w = new UIWorld();
        var label = NewLabel(w);
        label.ChangeValue(0, 1000);
        w.RunFrames(5);
        label.SetValue(42);
        // Runs well past the length of a count, so one that was still alive would have replaced 42
        // by 1000.
        w.RunSeconds(2f);
        Assert.Equal("42", label.ShownText);
    }

    [Fact]
    public void Hugely_negative_values_are_formatted_instead_of_overflowing()
    {
        using var w = new UIWorld();
        var label = NewLabel(w);
        var value = BigInteger.Parse("-99999999999999");
        label.SetValue(value);
        // The target 3 is small, but the start lies far below the int range, so the label must
        // show 3 at once, with no frame run.
        label.ChangeValue(value, new BigInteger(3));
        Assert.Equal("3", label.ShownText);
    }
}
