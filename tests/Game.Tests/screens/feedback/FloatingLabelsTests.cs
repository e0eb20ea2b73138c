/*
 * Follows floating labels from a request to their release. Requests come from damage to a block or
 * straight from Labels.Request, wait in PendingRequests and are started when frames run, so a test
 * has to run frames before it looks at LabelPool. At most five labels start per frame, which sets
 * how many frames a test needs. Damage and gold differ in drift, text, coin and backing, and each
 * has its own setting.
 */
using System.Numerics;
using SF;

namespace Game.Tests.screens.feedback;

public sealed class FloatingLabelsTests
{
    [Fact]
    public void Twelve_requests_in_one_frame_start_five_then_five_then_two()
    {
        using var w = new FeedbackWorld();
        // A new target for each request keeps them from merging, so twelve requests mean twelve
        // labels.
        for (int i = 0; i < 12; i++) w.Labels.Request(new LabelTarget(), 3, EFloatingLabelType.Damage);

        var started = new List<int>();
        for (int frame = 0; frame < 3; frame++)
        {
            w.RunFrames(1);
            started.Add(w.LabelPool.FloatingLabelsInUseCount);
        }

        Assert.Equal(new[] { 5, 10, 12 }, started);
        Assert.Equal(0, w.Labels.PendingRequests.Count);
    }

    [Fact]
    public void Quick_hits_on_one_block_add_up_in_one_label_and_a_late_hit_restarts_its_motion()
    {
        using var w = new FeedbackWorld();
        w.Toughen(1_000);
        var block = w.Blocks[0];
        for (int i = 0; i < 3; i++)
        {
            block.DealDamage(5, false, EDamageType.Ball);
            // The gap lets each hit reach the screen before the next, so the sum is made in a
            // label already showing and not only in the queue.
            w.RunFrames(6);
        }

        var label = Assert.Single(w.LabelPool.FloaingLabelsInUse);
        Assert.Equal(15, label.LastNumber);
        Assert.Equal("15", label.Text);
        Assert.True(label.m_HasAnimationPlaying);

        w.RunFrames(40); // past 0.75 s since the label started
        block.DealDamage(5, false, EDamageType.Ball);
        w.RunFrames(1);
        // The same label object must carry on, adding 15 + 5 = 20, with its animation time back
        // near zero.
        Assert.Same(label, Assert.Single(w.LabelPool.FloaingLabelsInUse));
        Assert.Equal(20, label.LastNumber);
        Assert.True(label.m_AnimationTime < 0.1f);
    }

    [Fact]
    public void A_label_drifts_up_for_damage_and_down_for_gold_and_is_released_after_its_move()
    {
        using var w = new FeedbackWorld();
        w.Toughen(1_000);
        var block = w.Blocks[0];
        block.DealDamage(1, false, EDamageType.Ball);
        w.RunFrames(1);
        var damage = Assert.Single(w.LabelPool.FloaingLabelsInUse);
        var start = damage.Position;
        var expected = block.GetScreenPointNormalized();
        var area = w.LabelPool.m_UsedRootRect!.Size;
        // One frame of its drift is already behind it.
        Assert.Equal(area.X * expected.X, start.X, 6f);
        // The normalized point counts y upwards and the canvas downwards, hence the 1 - y: a point
        // at 0.25 lies at 0.75 of the height. The 6 is a tolerance in canvas units, not a number
        // of decimals.
        Assert.Equal(area.Y * (1f - expected.Y), start.Y, 6f);

        w.RunFrames(60);
        Assert.True(damage.Position.Y < start.Y - 40f, "damage rises on the canvas (y down)");
        w.RunFrames(40);
        // By now about a hundred frames have passed since the label started; its move is over and
        // both the total and the count for its type must be back at zero.
        Assert.Equal(0, w.LabelPool.FloatingLabelsInUseCount);
        Assert.Equal(0, w.LabelPool.GetLabelsInUse(EFloatingLabelType.Damage));

        // Asks for gold directly, since the block still has 999 hit points and would pay nothing
        // yet.
        w.Labels.Request(block, 7, EFloatingLabelType.Gold);
        w.RunFrames(1);
        var gold = Assert.Single(w.LabelPool.FloaingLabelsInUse);
        var goldStart = gold.Position;
        Assert.Equal("+7", gold.Text);
        w.RunFrames(60);
        Assert.True(gold.Position.Y > goldStart.Y + 40f, "gold sinks on the canvas");
    }

    [Fact]
    public void The_tenth_gold_label_on_screen_has_no_coin()
    {
        using var w = new FeedbackWorld();
        for (int i = 0; i < 10; i++) w.Labels.Request(new LabelTarget(), 2, EFloatingLabelType.Gold);
        // Ten labels at five per frame need two frames.
        w.RunFrames(2);

        var gold = w.LabelPool.FloaingLabelsInUse;
        Assert.Equal(10, gold.Count);
        Assert.All(gold.Take(9), l => Assert.True(l.HasCoin));
        // The labels are listed in the order they started, so index 9 is the tenth.
        Assert.False(gold[9].HasCoin);
    }

    [Theory]
    [InlineData(false, true, 0, 1)]
    [InlineData(true, false, 1, 0)]
    [InlineData(true, true, 1, 1)]
    public void The_digit_settings_switch_each_family(bool damageDigits, bool incomeDigits, int damageLabels, int goldLabels)
    {
        using var w = new FeedbackWorld();
        var settings = w.World.App.Settings;
        settings.SetDamageDigitsVisible(damageDigits);
        settings.SetIncomeDigitsVisible(incomeDigits);
        // Two hit points let the first hit leave the block standing and the second kill it, so one
        // block yields both kinds of label.
        w.Toughen(2);
        var block = w.Blocks[0];
        block.DealDamage(1, false, EDamageType.Ball);
        block.DealDamage(1, false, EDamageType.Ball); // dies and pays its gold
        w.RunFrames(2);

        // The two damage requests share a target and merge, so one label is expected and not two.
        Assert.Equal(damageLabels, w.LabelPool.GetLabelsInUse(EFloatingLabelType.Damage));
        Assert.Equal(goldLabels, w.LabelPool.GetLabelsInUse(EFloatingLabelType.Gold));
    }

    [Fact]
    public void Asking_for_more_labels_than_the_pool_holds_makes_more()
    {
        using var w = new FeedbackWorld();
        Assert.Equal(FloatingLabelController.InitialPoolSize, w.LabelPool.LabelsMade);
        for (int i = 0; i < 15; i++) w.Labels.Request(new LabelTarget(), 1, EFloatingLabelType.Damage);
        // Fifteen labels at five per frame take three frames, and none may be released before the
        // count.
        w.RunFrames(3);
        Assert.Equal(15, w.LabelPool.FloatingLabelsInUseCount);
        // LabelsMade includes the initial pool, so 15 shows that those labels were used first and
        // only the shortfall was created.
        Assert.Equal(15, w.LabelPool.LabelsMade);
    }

    [Theory]
    [InlineData(EFloatingLabelType.Damage)]
    [InlineData(EFloatingLabelType.CritDamage)]
    [InlineData(EFloatingLabelType.Gold)]
    public void A_floating_number_is_drawn_twice_its_backing_then_itself(EFloatingLabelType type)
    {
        using var w = new FeedbackWorld();
        w.Labels.Request(new LabelTarget(), 40_000, type);
        w.RunFrames(1);
        var label = Assert.Single(w.LabelPool.FloaingLabelsInUse);
        var renderer = new Deepvein.Engine.Rendering.NullRenderer(new Vector2(1080, 1920));

        // Draws straight into a renderer that counts commands. One text command is the backing and
        // one the number; the coin of a gold label adds none.
        label.DrawGraphic(renderer, new Deepvein.Engine.Rendering.RectF(0, 0, 240, 60), 1f);

        Assert.Equal(2, renderer.TextCommands);
    }

    [Fact]
    public void Gold_is_backed_dark_and_damage_light_so_both_read_on_the_rock()
    {
        // The sum of the three channels runs from 0 for black to 765 for white, so below 200 is
        // clearly dark and above 600 clearly light.
        static int Brightness(Deepvein.Engine.Rendering.Color c) => c.R + c.G + c.B;
        Assert.True(Brightness(UIFloatingLabelItem.BackingFor(EFloatingLabelType.Gold)) < 200);
        Assert.True(Brightness(UIFloatingLabelItem.BackingFor(EFloatingLabelType.Damage)) > 600);
        Assert.Equal(UIFloatingLabelItem.BackingFor(EFloatingLabelType.Damage), UIFloatingLabelItem.BackingFor(EFloatingLabelType.CritDamage));
    }
}
