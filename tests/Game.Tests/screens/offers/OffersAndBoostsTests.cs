/*
 * Checks what the offers, currency exchange, time boost and banner panels pay, save and show,
 * using a ShopWorld, a simulated ad provider and a clock the tests can move. The constructor
 * builds one AdScreenServices from the ads manager, the world's inventory and its boosts, then
 * registers the panel templates with it; Open relies on that registration. A test that watches an
 * ad calls LoadAd first, presses the button, then reads back gold, saved strings or label texts.
 * The ads and save managers are reached through their static instances, so the tests and the
 * panels see the same ones.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Network;
using SF;

namespace Game.Tests.screens.offers;

public sealed class OffersAndBoostsTests : IDisposable
{
    private readonly ShopWorld m_World = new();
    private readonly SimulatedAdProvider m_Provider = new() { Outcome = ESimulatedAdOutcome.Complete };
    private readonly ZDTools.Event m_Back = new();
    private readonly AdScreenServices m_Services;
    private int m_Saves;

    public OffersAndBoostsTests()
    {
        // The provider is set on the shared manager before the services receive it, because LoadAd
        // and the panels both go through that one instance.
        AdsManager.Instance.Provider = m_Provider;
        var app = m_World.App;
        app.GlobalGameplayCore.BoostsSystem.Initialize();
        // The save callback counts and really saves: m_Saves shows how often a grant saved, while
        // app.SaveData() fills the store that the restart test loads again.
        m_Services = new AdScreenServices(AdsManager.Instance, app.Inventory, app.GlobalGameplayCore.BoostsSystem,
            new PlayerActionsManager(), m_Back, () => 777, () => default(EUnitFormat), () => { m_Saves++; app.SaveData(); });
        TimeBoostPanelTemplate.Register(m_World.Engine, m_Services);
        OffersPanelTemplate.Register(m_World.Engine, m_Services);
    }

    public void Dispose() => m_World.Dispose();

    private ManualClock Clock => (ManualClock)m_World.Engine.Clock;
    private BigInteger Gold => m_World.Inventory.GetCurrencyAmount(ECurrencyType.Gold);

    private void LoadAd()
    {
        AdsManager.Instance.LoadRewardedAd();
        // Runs a little past the load time, so the ad is ready when the caller presses the button.
        m_World.RunSeconds(SimulatedAdProvider.LoadSeconds + 0.1f);
    }

    private T Open<T>(PanelID id) where T : UIPanel
    {
        var panel = m_World.UI.CreatePanel<T>(id)!;
        panel.Show(true);
        m_World.RunFrames(2);
        return panel;
    }

    [Fact]
    public void Exchange_records_0_to_7_are_positive_and_exact_in_big_integers()
    {
        // Record 0 is the starter: 50 buys the 100000 gold that record 1 sells for 100. From
        // record 1 on, record p costs p × 100 and pays about 100 × 1000^p, so record 2 takes 200
        // and pays 100000000.
        var ladder = UIExchangeCurrencyData.BuildLadder(1000f, 8, 100);
        Assert.Equal(8, ladder.Count);
        Assert.Equal(new BigInteger(50), ladder[0].ExchangedCurrency.Amount);
        Assert.Equal(new BigInteger(100000), ladder[0].NewCurrency.Amount);
        Assert.Equal(new BigInteger(100000), ladder[1].NewCurrency.Amount);
        Assert.Equal(new BigInteger(100000000), ladder[2].NewCurrency.Amount);
        for (int p = 1; p < 8; p++)
        {
            var record = ladder[p];
            Assert.Equal(new BigInteger(p * 100), record.ExchangedCurrency.Amount);
            // Repeats the rate in float so the expected amount can match to the last digit. The
            // rate is scaled by 100, cut to an integer, multiplied by the price and only then
            // divided by 100, which keeps two decimals. For p = 2 the rate is 500000, and 200 ×
            // 50000000 / 100 = 100000000.
            float rate = MathF.Pow(1000f, p) / p;
            Assert.Equal(record.ExchangedCurrency.Amount * new BigInteger(rate * 100f) / 100, record.NewCurrency.Amount);
            Assert.True(record.NewCurrency.Amount > 0);
            // About 100 × 1000^p: the float steps move it by far less than a thousandth.
            var ideal = 100 * BigInteger.Pow(1000, p);
            Assert.True(BigInteger.Abs(record.NewCurrency.Amount - ideal) * 1000 < ideal);
        }
    }

    [Fact]
    public void A_rate_too_large_for_a_float_is_left_out_with_a_log_line()
    {
        // A float ends near 3.4 × 10^38. 1000^12 is 10^36 and fits, 1000^13 is 10^39 and becomes
        // infinity, which a BigInteger cannot hold. Records 0 to 12 remain, 13 of the 16 asked
        // for.
        var ladder = UIExchangeCurrencyData.BuildLadder(1000f, 16, 100);
        Assert.Equal(13, ladder.Count);
        Assert.True(m_World.LogLines.Contains("left out"));
    }

    [Fact]
    public void An_exchange_pays_exact_gold_not_counted_as_income_and_checks_the_price_at_the_press()
    {
        // 250 covers record 2, which costs 200, but not record 3. The 50 left over cannot pay for
        // record 2 again, which the second exchange below depends on.
        m_World.Inventory.AddCurrency(ECurrencyType.Rozevuda, 250, false);
        var panel = Open<UISpecialOffersPanel>(PanelID.OffersPanel);
        panel.ShowExchange();
        m_World.RunFrames(1);
        var items = panel.m_ExchangeTab!.Items;
        Assert.True(items[2].m_ExchangeButton!.Interactable);
        Assert.False(items[3].m_ExchangeButton!.Interactable);
        var incomeBefore = m_World.Inventory.IncomeCalculator.GetMaxAverageIncome(ECurrencyType.Gold);
        items[2].PerformExchange();
        Assert.Equal(new BigInteger(100000000), Gold);
        Assert.Equal(new BigInteger(50), m_World.Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        Assert.False(items[2].m_ExchangeButton!.Interactable);
        // Calls the exchange directly although the button is now disabled, so the refusal has to
        // come from a price check inside PerformExchange and not from the button.
        items[2].PerformExchange();
        Assert.Equal(new BigInteger(100000000), Gold);
        Assert.Equal(incomeBefore, m_World.Inventory.IncomeCalculator.GetMaxAverageIncome(ECurrencyType.Gold));
    }

    [Fact]
    public void A_bonus_is_saved_at_the_grant_and_a_restart_after_it_pays_it_once()
    {
        LoadAd();
        var panel = Open<UISpecialOffersPanel>(PanelID.OffersPanel);
        var gold = panel.m_OffersTab!.Items.OfType<UIGoldInstantOffer>().Single();
        Assert.True(gold.IsBonusReadyToClaim());
        gold.PressWatchAd();
        Assert.Equal(new BigInteger(10000), Gold);
        // The save has happened by the time the press returns, with no frame run and no panel
        // closed in between.
        Assert.Equal(1, m_Saves);
        Assert.False(string.IsNullOrEmpty(SaveManager.Instance.LoadString(UIGoldInstantOffer.SaveKey)));

        // A kill now: the popup never closes; what the store holds is what the next start sees.
        m_World.Inventory.LoadLocal();
        Assert.Equal(new BigInteger(10000), Gold);
        var restarted = Open<UISpecialOffersPanel>(PanelID.OffersPanel);
        var again = restarted.m_OffersTab!.Items.OfType<UIGoldInstantOffer>().Single();
        Assert.False(again.IsBonusReadyToClaim());
        // A second ad is made ready first, so the refusal that follows comes from the wait and not
        // from a missing ad.
        LoadAd();
        again.PressWatchAd();
        Assert.Equal(new BigInteger(10000), Gold);
        // The text is compared exactly, including the space before the S, which the time boost
        // rows do not have.
        Assert.Equal("12H 0M 0 S", again.m_RemainingTimeLabel!.Text);

        // Readiness is worked out from the engine clock when asked, so moving UtcNow by the wait
        // opens the offer again without running a frame.
        Clock.UtcNow += UIBaseInstantBonus.WaitTime;
        Assert.True(again.IsBonusReadyToClaim());
    }

    [Theory]
    [InlineData(BoostsDatabase.StarterPackBoostID, "starter_boost_title", "Starter pack:<color=#27A522> 200%</color>")]
    [InlineData(BoostsDatabase.UpgradeCostBoostID, "upgrade_cost_boost_title", "Cheap upgrades:<color=#27A522> -50%</color>")]
    [InlineData(BoostsDatabase.SkillCooldownBoostID, "skill_cooldown_boost_title", "Quick skills:<color=#27A522> -25%</color>")]
    [InlineData(BoostsDatabase.GoldIncomeBoostID, "gold_income_boost_title", "Gold rush:<color=#27A522> 300%</color>")]
    public void Boost_titles_carry_their_effect_in_every_language(int id, string key, string english)
    {
        var boost = m_World.App.GlobalGameplayCore.BoostsSystem.GetTimmedBoostFromDatabase(id)!;
        // Column 0 holds the key and the other four hold one text per language, English in column
        // 2. Single fails on a missing or doubled key.
        var row = File.ReadLines(Path.Combine(LocalizationFiles.DefaultDirectory, "progress.tsv")).Select(l => l.Split('\t')).Single(c => c[0] == key);
        Assert.Equal(5, row.Length);
        // The effect is put in at {0}, so a translation without it would lose the number. Cost and
        // cooldown boosts show a negative percentage, such as -50%, and income boosts a plain one,
        // such as 300%.
        Assert.All(row.Skip(1), text => Assert.Contains("{0}", text));
        Assert.Equal(english, BoostEffectText.Title(row[2], boost));
    }

    [Fact]
    public void A_watched_ad_adds_25_minutes_saves_the_boost_and_the_button_goes_once_no_increment_fits()
    {
        var boosts = m_World.App.GlobalGameplayCore.BoostsSystem;
        LoadAd();
        var panel = Open<UITimeBoostPanel>(PanelID.TimeBoost);
        Assert.Equal(UITimeBoostPanel.ShownBoostIds, panel.Items.Select(i => i.BoostID));
        // Rows follow the order of ShownBoostIds, and row 1 is the upgrade cost boost that the
        // asserts below look up by its ID.
        var row = panel.Items[1];
        Assert.Equal("0H 0M 0S", row.m_RemainingTimeLabel!.Text);
        Assert.True(row.m_WatchAdButton!.Interactable);
        row.PressWatchAd();
        m_World.RunFrames(1);
        Assert.Equal(TimeSpan.FromMinutes(25), boosts.GetActiveTimmedBoost(BoostsDatabase.UpgradeCostBoostID)!.GetRemainingTimeToExpire());
        Assert.Contains("\"ID\":1", SaveManager.Instance.LoadString(BoostsSystem.BOOSTS_SAVE_KEY));
        Assert.Equal("0H 25M 0S", row.m_RemainingTimeLabel.Text);
        // Three activations on top of the one from the ad leave no room for another increment.
        // They go straight to the boosts system, so no more ads have to be loaded. The button's
        // object is then hidden, not just disabled.
        for (int i = 0; i < 3; i++) boosts.ActivateBoost(BoostsDatabase.UpgradeCostBoostID);
        m_World.RunFrames(1);
        Assert.False(row.m_WatchAdButton.Owner.ActiveSelf);
    }

    [Fact]
    public void Closing_the_time_boost_popup_by_the_back_key_reports_its_action()
    {
        var panel = Open<UITimeBoostPanel>(PanelID.TimeBoost);
        bool closed = false;
        panel.OnClosePressed.AddListener(() => closed = true);
        // m_Back is the event given to the services in the constructor, so invoking it acts as the
        // back key for the panel.
        m_Back.Invoke();
        m_World.RunSeconds(1f);
        Assert.True(closed);
        Assert.Null(m_World.UI.GetPanel(PanelID.TimeBoost));
    }

    [Fact]
    public void Allowing_the_banner_pays_a_permanent_gold_boost_and_1000_gold_once()
    {
        var popup = Open<UIBannerPopup>(PanelID.BannerPopup);
        popup.Accept();
        // The second Accept comes before any frame has run, so the popup has had no time to go
        // away; the gold must still be that of a single payment.
        popup.Accept();
        m_World.RunFrames(2);
        Assert.Equal(new BigInteger(UIBannerPopup.AcceptGold), Gold);
        var boost = m_World.App.GlobalGameplayCore.BoostsSystem.GetActiveTimmedBoost(BoostsDatabase.GoldIncomeBoostID)!;
        Assert.True(boost.NeverExpire && boost.IsActive);
        Assert.Contains("\"NeverExpire\":true", SaveManager.Instance.LoadString(BoostsSystem.BOOSTS_SAVE_KEY));
        Assert.Null(m_World.UI.GetPanel(PanelID.BannerPopup));
    }

    [Fact]
    public void The_instant_gold_popup_shares_the_wait_of_the_offers_tab()
    {
        LoadAd();
        var popup = Open<UIGoldInstantPopup>(PanelID.InstantGoldPopup);
        popup.m_Offer!.PressWatchAd();
        Assert.Equal(new BigInteger(10000), Gold);
        popup.HandleClose();
        m_World.RunSeconds(1f);
        var panel = Open<UISpecialOffersPanel>(PanelID.OffersPanel);
        // The popup and the tab each have their own UIGoldInstantOffer. A press on the first must
        // leave the second waiting, or a player could collect twice by switching panels.
        Assert.False(panel.m_OffersTab!.Items.OfType<UIGoldInstantOffer>().Single().IsBonusReadyToClaim());
    }
}
