/*
 * Checks the health bars that follow the blocks of a mine. Binding the panel gives each block a
 * hidden bar from BarPool, and GetOreHPWithPresent finds a block's bar or returns null once it is
 * released. Showing, filling and releasing a bar happen within the hit or setting change itself,
 * while hiding after a delay and moving after a resize need frames to run. Toughen sets the
 * current and maximum hit points alike, so the expected fill follows from the damage dealt.
 */
using System.Numerics;
using SF;

namespace Game.Tests.screens.feedback;

public sealed class OreHealthBarsTests
{
    [Fact]
    public void Every_block_gets_a_bar_that_stays_hidden_until_it_is_hit()
    {
        using var w = new FeedbackWorld();
        w.Toughen(100);
        Assert.Equal(w.Blocks.Count, w.BarPool.OreHPsInUseCount);
        Assert.All(w.BarPool.OreHPsInUse, bar => Assert.False(bar.IsBarVisible));

        w.Blocks[0].DealDamage(50, false, EDamageType.Ball);

        var hit = w.BarPool.GetOreHPWithPresent(w.Blocks[0])!;
        Assert.True(hit.IsBarVisible);
        Assert.Equal(0.5f, hit.Fill, 3);
        // Only the block that was hit may show its bar.
        Assert.Equal(1, w.BarPool.OreHPsInUse.Count(b => b.IsBarVisible));
    }

    [Fact]
    public void A_bar_stays_seven_seconds_after_the_last_hit()
    {
        using var w = new FeedbackWorld();
        w.Toughen(100);
        var block = w.Blocks[0];
        var bar = w.BarPool.GetOreHPWithPresent(block)!;
        block.DealDamage(10, false, EDamageType.Ball);
        w.World.RunSeconds(5f);
        block.DealDamage(10, false, EDamageType.Ball);
        w.World.RunSeconds(6.8f);
        // This is 11.8 seconds after the first hit but 6.8 after the second, so the bar is visible
        // only if the second hit restarted the wait. The next step reaches 7.2 seconds and must
        // hide it.
        Assert.True(bar.IsBarVisible);
        w.World.RunSeconds(0.4f);
        Assert.False(bar.IsBarVisible);
    }

    [Theory]
    [InlineData(50, 100, 0.5f)]
    [InlineData(0, 100, 0f)]
    [InlineData(100, 100, 1f)]
    public void The_fill_is_the_share_of_hit_points_left(int hp, int max, float fill)
        => Assert.Equal(fill, UIOreHealthBarItem.FillFor(hp, max), 4);

    [Fact]
    public void The_fill_holds_for_hit_points_far_beyond_any_machine_number()
    {
        var max = BigInteger.Pow(10, 400);
        // 10^400 is beyond the range of a double, where both values would become infinity and
        // their ratio NaN. The share has to be formed from the big integers first.
        Assert.Equal(0.25f, UIOreHealthBarItem.FillFor(max / 4, max), 4);
    }

    [Fact]
    public void A_dying_block_loses_its_bar_at_once()
    {
        using var w = new FeedbackWorld();
        w.Toughen(10);
        var block = w.Blocks[0];
        block.DealDamage(10, false, EDamageType.Ball);
        // No frame is run, so the bar must be released during the killing hit.
        Assert.Null(w.BarPool.GetOreHPWithPresent(block));
    }

    [Fact]
    public void The_setting_releases_every_bar_and_brings_back_hidden_ones()
    {
        using var w = new FeedbackWorld();
        var settings = w.World.App.Settings;
        int blocks = w.Blocks.Count;

        settings.SetOreHealthBarVisible(false);
        Assert.Equal(0, w.BarPool.OreHPsInUseCount);
        // A hit while the setting is off must not fetch a bar from the pool.
        w.Blocks[0].DealDamage(0, false, EDamageType.Ball);
        Assert.Null(w.BarPool.GetOreHPWithPresent(w.Blocks[0]));

        settings.SetOreHealthBarVisible(true);
        Assert.Equal(blocks, w.BarPool.OreHPsInUseCount);
        Assert.All(w.BarPool.OreHPsInUse, bar => Assert.False(bar.IsBarVisible));
    }

    [Fact]
    public void Asking_for_a_fifteenth_bar_makes_one()
    {
        using var w = new FeedbackWorld();
        var pool = w.BarPool;
        // Takes the bars back from the blocks so that the count in use starts at zero. BarsMade
        // ending at 15 shows that the returned bars are handed out again before a new one is made.
        pool.UnInitialize();
        for (int i = 0; i < 15; i++) pool.GetNewHP();
        Assert.Equal(15, pool.BarsMade);
        Assert.Equal(15, pool.OreHPsInUseCount);
    }

    [Fact]
    public void Resizing_the_area_moves_every_bar_next_frame()
    {
        using var w = new FeedbackWorld();
        var bar = w.BarPool.OreHPsInUse[0];
        var before = bar.GetComponent<Deepvein.Engine.UI.UIRect>()!.AnchoredPosition;
        // Halves both sides, so a bar placed as a share of the area must end at exactly half its
        // former position.
        w.Bars.Owner.GetComponent<Deepvein.Engine.UI.Canvas>()!.ReferenceSize = new Vector2(540f, 960f);
        w.RunFrames(1);
        var after = bar.GetComponent<Deepvein.Engine.UI.UIRect>()!.AnchoredPosition;
        Assert.Equal(before / 2f, after);
    }
}
