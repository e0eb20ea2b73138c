/*
 * Checks the energy info panel: the time left until the next unit, the button that offers an ad
 * and the closing of the panel. Open builds a world with or without an energy manager and then
 * opens the panel in it. RunningCounter prepares the manager from a saved start date, so a test
 * picks the time left by saying how long ago the counter began.
 */
using SF;

namespace Game.Tests.screens.legacy;

public sealed class EnergyInfoPanelTests : IDisposable
{
    /// <summary>
    /// Open creates the world, because the energy and ad settings must be known when it is built.
    /// </summary>
    private LegacyPanelWorld? m_World;

    public void Dispose() => m_World?.Dispose();

    private UIEnergyInfoPanel Open(bool withEnergy, TimeSpan sinceCounterStart, bool adsReady = true)
    {
        m_World = new LegacyPanelWorld(energy: withEnergy ? app => RunningCounter(app, sinceCounterStart) : null, adsReady: adsReady);
        return m_World.Open<UIEnergyInfoPanel>(PanelID.EnergyInfo);
    }

    // A counter that started the given time ago, with room below the Rozevuda maximum.
    private static EnergyManager RunningCounter(SFApp app, TimeSpan sinceCounterStart)
    {
        // The factory uses the clock of the current engine context, so the manager and the panel's
        // world share one time.
        var clock = Deepvein.Engine.Scenes.EngineContext.Current.Clock;
        // The manager reads its start from saved text, so the elapsed time is given as a date that
        // far in the past.
        var saved = new Dictionary<string, string> { [EnergyManager.PLAYER_ENERGY_TIMER] = SavedDate.Format(clock.UtcNow - sinceCounterStart) };
        // The maximum is set before Initialize, so there is room below it and the counter keeps
        // running.
        app.Inventory.SetCurrencyMaxAmount(ECurrencyType.Rozevuda, 7);
        var energy = new EnergyManager(app.Inventory, () => clock.UtcNow,
            key => saved.TryGetValue(key, out var v) ? v : "", (key, value) => saved[key] = value);
        energy.Initialize();
        return energy;
    }

    [Fact]
    public void Without_an_energy_manager_it_shows_zeros_and_the_ad_is_off()
    {
        var panel = Open(withEnergy: false, TimeSpan.Zero);
        Assert.Equal("00h 00m 00s", panel.TimerText);
        Assert.False(panel.m_WatchAdButton!.m_Button!.IsInteractable);
        Assert.Equal("+124", panel.m_AdRewardNumber!.ShownText);
        Assert.False(m_World!.HasWarningOrError);
    }

    [Fact]
    public void A_running_counter_shows_the_time_left_in_the_hour_and_offers_the_ad()
    {
        // The hour counts down from 59:59, so 10:25 elapsed leaves 49:34 and not 49:35.
        var panel = Open(withEnergy: true, TimeSpan.FromSeconds(10 * 60 + 25));
        Assert.True(panel.IsCounterRunning);
        Assert.Equal("00h 49m 34s", panel.TimerText);
        Assert.True(panel.m_WatchAdButton!.m_Button!.IsInteractable);
    }

    [Fact]
    public void A_running_counter_keeps_the_ad_off_while_no_ad_can_be_shown()
    {
        var panel = Open(withEnergy: true, TimeSpan.FromMinutes(5), adsReady: false);
        Assert.False(panel.m_WatchAdButton!.m_Button!.IsInteractable);
    }

    [Fact]
    public void A_watched_ad_grants_the_rozevuda()
    {
        var panel = Open(withEnergy: true, TimeSpan.FromMinutes(5));
        var before = m_World!.App.Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda);
        Assert.True(panel.m_WatchAdButton!.m_Button!.Click());
        // The ad is answered only after the click, since the click is what starts it.
        m_World.Ad.Answer(Network.AdsManager.AdResult.COMPLETED);
        // The amount is capped by the Rozevuda maximum.
        Assert.True(m_World.App.Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda) > before);
    }

    /// <summary>
    /// The result is 3599 seconds less the elapsed time, held between 0 and 59:59. So 61 gives
    /// 58:58, 90000 stays at zero without starting another hour, and -30 gives 59:59.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 59, 59)]
    [InlineData(61, 0, 58, 58)]
    [InlineData(3599, 0, 0, 0)]
    [InlineData(3600, 0, 0, 0)]
    [InlineData(90000, 0, 0, 0)]
    [InlineData(-30, 0, 59, 59)]
    public void Time_left_counts_down_the_running_hour(int elapsedSeconds, int hours, int minutes, int seconds)
        => Assert.Equal((hours, minutes, seconds), UIEnergyInfoPanel.TimeLeft(TimeSpan.FromSeconds(elapsedSeconds)));

    [Fact]
    public void Close_turns_the_ad_off_and_closes_when_the_close_clip_ends()
    {
        var panel = Open(withEnergy: true, TimeSpan.FromMinutes(5));
        Assert.True(panel.m_CloseButton!.Click());
        // The ad button goes off at once, while the panel stays alive until its closing clip ends,
        // within the second run below.
        Assert.False(panel.m_WatchAdButton!.m_Button!.IsInteractable);
        Assert.True(panel.IsAlive);
        m_World!.World.RunSeconds(1f);
        Assert.False(panel.IsAlive);
    }
}
