/*
 * Checks the energy counter and the row of hearts on the mine screen by building the whole panel
 * around a readout whose values the tests set. Open hands the readout to the world's screens
 * before it creates the panel, and the views are then reached through the panel's fields. A test
 * changes the readout, runs a frame so the views can pick the change up, and reads labels, active
 * flags or animator triggers. xUnit creates a new instance for each case, so no world is shared,
 * and Dispose releases it.
 */
using System.Numerics;
using Deepvein.Engine.UI;
using SF;
using SF.UI;

namespace Game.Tests.screens.hud;

/// <summary>The energy counter and the hearts on the mine screen.</summary>
public sealed class EnergyViewsTests : IDisposable
{
    private readonly ShopWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Passing null leaves the mine screen without an energy readout. The readout is assigned
    /// before the panel is created, and two frames run so the views have updated before anything is
    /// read.
    /// </summary>
    private UIArkanoidGamePanel Open(IEnergyReadout? energy)
    {
        m_World.Screens.Energy = energy;
        var hud = m_World.UI.CreatePanel<UIArkanoidGamePanel>(PanelID.ArkanoidGamePanel)!;
        hud.Show(true);
        m_World.RunFrames(2);
        return hud;
    }

    /// <summary>
    /// A null refill text means the label must be hidden, which happens when nothing is counting (3
    /// of 7, false) or when the amount is at or over the maximum (7 or 12 of 7). Part seconds round
    /// up: 124.2 becomes 125, shown as 02:05. A negative time shows 00:00, and a full hour adds the
    /// hours field, 1:00:00.
    /// </summary>
    [Theory]
    [InlineData(0, 7, true, 3600, "0 / 7", "1:00:00")]
    [InlineData(0, 7, true, 0, "0 / 7", "00:00")]
    [InlineData(3, 7, true, 125, "3 / 7", "02:05")]
    [InlineData(3, 7, true, 124.2, "3 / 7", "02:05")]
    [InlineData(6, 7, true, -300, "6 / 7", "00:00")]
    [InlineData(3, 7, false, 0, "3 / 7", null)]
    [InlineData(7, 7, true, 1800, "7 / 7", null)]
    [InlineData(12, 7, true, 1800, "12 / 7", null)]
    [InlineData(0, 0, false, 0, "0 / 0", null)]
    public void The_counter_reads_amount_over_maximum_and_the_refill_time_only_while_refilling(
        int amount, int max, bool counting, double secondsLeft, string counter, string? refill)
    {
        var energy = new FakeEnergy { CurrentEnergy = amount, MaxEnergy = max, HasCounterActive = counting, TimeUntilNextEnergy = TimeSpan.FromSeconds(secondsLeft) };
        var view = Open(energy).m_EnergyCounter!;
        Assert.True(view.Owner.ActiveInHierarchy);
        Assert.Equal(counter, view.m_CounterLabel!.Text);
        Assert.Equal(refill != null, view.m_RefillTimeLabel!.Owner.ActiveSelf);
        if (refill != null) Assert.Equal(refill, view.m_RefillTimeLabel.Text);
    }

    [Fact]
    public void The_counter_follows_changes_and_the_countdown_ticks()
    {
        var energy = new FakeEnergy { CurrentEnergy = 2, TimeUntilNextEnergy = TimeSpan.FromSeconds(61) };
        var view = Open(energy).m_EnergyCounter!;
        Assert.Equal("01:01", view.m_RefillTimeLabel!.Text);
        // 59.5 seconds round up to 60, so the label reads 01:00 and not 00:59.
        energy.TimeUntilNextEnergy = TimeSpan.FromSeconds(59.5);
        energy.CurrentEnergy = 3;
        m_World.RunFrames(1);
        Assert.Equal("3 / 7", view.m_CounterLabel!.Text);
        Assert.Equal("01:00", view.m_RefillTimeLabel.Text);
        // Seven equals the default maximum of FakeEnergy, so the refill label has to hide although
        // HasCounterActive is still true.
        energy.CurrentEnergy = 7;
        m_World.RunFrames(1);
        Assert.False(view.m_RefillTimeLabel.Owner.ActiveSelf);
    }

    [Fact]
    public void Without_an_energy_refill_the_counter_and_hearts_hide_and_nothing_throws()
    {
        // With a null readout the counter is switched off and the row shows zero hearts, while the
        // rest of the panel still opens.
        var hud = Open(null);
        Assert.False(hud.m_EnergyCounter!.Owner.ActiveSelf);
        Assert.Equal(0, hud.m_HeartsView!.ShownHearts);
        m_World.RunFrames(3);
        m_World.Draw();
        // Extra frames and a draw come first so that a problem which is logged rather than thrown
        // also fails the test.
        Assert.DoesNotContain(m_World.LogLines.Lines, l => l.Level >= Deepvein.Engine.Platform.LogLevel.Warning);
    }

    [Fact]
    public void The_counter_hides_itself_when_the_feature_is_switched_off()
    {
        var energy = new FakeEnergy { CurrentEnergy = 3 };
        var hud = Open(energy);
        Assert.True(hud.m_EnergyCounter!.Owner.ActiveSelf);
        // The switch is flipped while the counter is visible, so the view must check the feature
        // again on a later frame and not only when it opens. The last assertion covers a panel
        // opened with the feature already off.
        energy.IsFeatureEnabled = false;
        m_World.RunFrames(1);
        Assert.False(hud.m_EnergyCounter.Owner.ActiveSelf);
        Assert.False(Open(new FakeEnergy { IsFeatureEnabled = false }).m_EnergyCounter!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_counter_button_opens_the_energy_info_once_and_waits_for_it_to_close()
    {
        int built = 0;
        // Each build of the info screen raises the count, which shows whether a press really
        // opened it. The template is registered before the press that needs it.
        UIPrefabHolder.RegisterTemplate(PanelID.EnergyInfo, e =>
        {
            built++;
            return UIBuilder.PanelObject(e, "EnergyInfo", withFade: false).AddComponent(new UIPanel()).Owner;
        }, m_World.Engine);
        var view = Open(new FakeEnergy { CurrentEnergy = 1 }).m_EnergyCounter!;
        view.m_Button!.Click();
        // The button is disabled while the info screen is open, so the second click must not build
        // another one.
        Assert.False(view.m_Button.Interactable);
        view.m_Button.Click();
        Assert.Equal(1, built);
        m_World.UI.ClosePanel(PanelID.EnergyInfo);
        // The frames let the counter notice that the screen has closed and enable its button
        // again.
        m_World.RunFrames(2);
        Assert.True(view.m_Button.Interactable);
        view.m_Button.Click();
        Assert.Equal(2, built);
    }

    [Fact]
    public void Without_the_energy_info_screen_the_press_is_logged_and_the_button_stays_usable()
    {
        // This test registers no template for EnergyInfo, so the press ends in a log line and must
        // not leave the button disabled.
        var view = Open(new FakeEnergy()).m_EnergyCounter!;
        view.m_Button!.Click();
        Assert.True(view.m_Button.Interactable);
        Assert.Contains(m_World.LogLines.Lines, l => l.Message.Contains("Screen EnergyInfo is not available yet"));
    }

    /// <summary>
    /// Shown hearts are the maximum capped at the row's seven, and filled hearts are the amount
    /// held between zero and the shown count. A maximum of 12 shows 7, an amount of 5 with a
    /// maximum of 3 fills 3, and -2 fills none.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 7, 3)]
    [InlineData(7, 0, 7, 0)]
    [InlineData(7, 9, 7, 7)]
    [InlineData(12, 12, 7, 7)]
    [InlineData(3, 5, 3, 3)]
    [InlineData(0, 4, 0, 0)]
    [InlineData(7, -2, 7, 0)]
    public void Hearts_show_one_per_unit_clamped_to_the_maximum_and_the_row(int max, int amount, int shown, int filled)
    {
        var hearts = Open(new FakeEnergy { MaxEnergy = max, CurrentEnergy = amount }).m_HeartsView!;
        Assert.Equal(shown, hearts.ShownHearts);
        Assert.Equal(filled, hearts.FilledHearts);
        // The active hearts must be the first ones in the list, without gaps.
        for (int i = 0; i < hearts.m_Hearts.Count; i++) Assert.Equal(i < shown, hearts.m_Hearts[i].Owner.ActiveSelf);
    }

    [Fact]
    public void Losing_units_fades_the_next_hearts_and_regaining_sets_the_first_ones_idle()
    {
        var energy = new FakeEnergy { CurrentEnergy = 5 };
        var hearts = Open(energy).m_HeartsView!;
        // Opening may already have fired triggers, so the histories are emptied to leave only what
        // the next change causes.
        foreach (var heart in hearts.m_Hearts) heart.TriggerHistory.Clear();
        energy.CurrentEnergy = 3;
        m_World.RunFrames(1);
        // Going from 5 to 3 fades indexes 3 and 4, the hearts just lost. The others must not fade.
        Assert.Equal(new[] { false, false, false, true, true, false, false }, hearts.m_Hearts.Select(Faded).ToArray());
        foreach (var heart in hearts.m_Hearts) heart.TriggerHistory.Clear();
        energy.CurrentEnergy = 4;
        m_World.RunFrames(1);
        // Going from 3 to 4 sends the idle trigger to all four filled hearts, including the three
        // that were filled before.
        Assert.Equal(new[] { true, true, true, true, false, false, false },
            hearts.m_Hearts.Select(h => h.TriggerHistory.SequenceEqual(new[] { HeartsView.IdleTrigger })).ToArray());
        Assert.Equal(4, hearts.FilledHearts);

        // The whole history is compared, so a heart that got a second trigger does not count as
        // faded.
        static bool Faded(Animator heart) => heart.TriggerHistory.SequenceEqual(new[] { HeartsView.FadeTrigger });
    }
}
