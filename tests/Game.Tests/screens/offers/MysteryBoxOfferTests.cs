/*
 * Follows the mystery box from being asked for in the offers popup to the reward of a watched ad.
 * The constructor puts a simulated ad provider into AdsManager and registers the popup with
 * services whose lootbox opener only counts. A test then loads an ad, opens the popup with the box
 * and presses its button; the provider's Outcome decides how the ad ends. Loading has to come
 * before the press, because a press without a loaded ad does nothing.
 */
using System.Numerics;
using Network;
using SF;

namespace Game.Tests.screens.offers;

/// <summary>The mystery box in the offers popup: a watched ad opens the lootbox popup and nothing else.</summary>
public sealed class MysteryBoxOfferTests : IDisposable
{
    private readonly ShopWorld m_World = new();
    private readonly SimulatedAdProvider m_Provider = new() { Outcome = ESimulatedAdOutcome.Complete };
    private int m_LootboxesOpened;

    public MysteryBoxOfferTests()
    {
        // AdsManager is a shared instance, so the provider is set here for each test case before
        // the services are built around it.
        AdsManager.Instance.Provider = m_Provider;
        var app = m_World.App;
        app.GlobalGameplayCore.BoostsSystem.Initialize();
        var services = new AdScreenServices(AdsManager.Instance, app.Inventory, app.GlobalGameplayCore.BoostsSystem,
            new PlayerActionsManager(), new ZDTools.Event(), () => 777, () => default(EUnitFormat), app.SaveData)
        {
            LootboxOpener = () => m_LootboxesOpened++,
        };
        OffersPanelTemplate.Register(m_World.Engine, services);
    }

    public void Dispose() => m_World.Dispose();

    private BigInteger Gold => m_World.Inventory.GetCurrencyAmount(ECurrencyType.Gold);

    /// <summary>
    /// Loading takes simulated time, so the clock runs slightly past LoadSeconds; a press before
    /// that would find no ad.
    /// </summary>
    private void LoadAd()
    {
        AdsManager.Instance.LoadRewardedAd();
        m_World.RunSeconds(SimulatedAdProvider.LoadSeconds + 0.1f);
    }

    /// <summary>
    /// The box is asked for before the popup is shown, so it is already part of the tab when the
    /// frames run.
    /// </summary>
    private UISpecialOffersPanel Open(bool withBox)
    {
        var panel = m_World.UI.CreatePanel<UISpecialOffersPanel>(PanelID.OffersPanel)!;
        if (withBox) panel.ShowMysteryBox();
        panel.Show(true);
        m_World.RunFrames(2);
        return panel;
    }

    [Fact]
    public void The_offers_tab_never_makes_the_box_on_its_own()
    {
        var panel = Open(withBox: false);
        Assert.Null(panel.MysteryBox);
        // Compares types and order, so an added or reordered offer fails here as well as an
        // unwanted box.
        Assert.Equal(new[] { typeof(UIGoldInstantOffer), typeof(UISkipTimeOffer) }, panel.m_OffersTab!.Items.Select(i => i.GetType()));
    }

    [Fact]
    public void Asked_for_it_sits_once_under_the_bonuses_with_a_hidden_amount()
    {
        var panel = Open(withBox: true);
        // Open has already asked once. The second request must add nothing: two standing offers
        // plus one box make 3 items, with the box last at index 2.
        panel.ShowMysteryBox();
        var items = panel.m_OffersTab!.Items;
        Assert.Equal(3, items.Count);
        var box = Assert.IsType<UIMysteryBoxOfferItem>(items[2]);
        Assert.Equal(UIMysteryBoxOfferItem.HiddenAmountText, box.m_BonusAmountLabel!.Text);
        Assert.Equal("mystery_box_title", box.m_ItemTitleLabel!.GetLocalizationKey());
        Assert.Equal("instant_bonus", box.GetSaveKey());
        Assert.Equal(BigInteger.Zero, box.GetBonusAmount());
        Assert.True(box.IsBonusReadyToClaim());

        // Leaving for the exchange and coming back binds it again without making a second one.
        panel.ShowExchange();
        panel.ShowOffers();
        Assert.Equal(3, panel.m_OffersTab.Items.Count);
    }

    [Fact]
    public void A_watched_ad_opens_the_lootbox_pays_no_gold_and_starts_no_wait()
    {
        LoadAd();
        var box = Open(withBox: true).MysteryBox!;
        var goldBefore = Gold;
        box.PressWatchAd();
        // Checked with no frame run since the press: a completed ad opens the lootbox within the
        // press itself.
        Assert.Equal(1, m_LootboxesOpened);
        Assert.Equal(goldBefore, Gold);
        // The box has no cooldown: it stays ready, and its activating time keeps the lowest
        // DateTime, which means no wait was started.
        Assert.True(box.IsBonusReadyToClaim());
        Assert.True(box.m_WatchAdButton!.Interactable);
        Assert.Equal(DateTime.MinValue, box.ActivatingTime);

        // It asked for the next ad, so the box can be had again.
        m_World.RunSeconds(SimulatedAdProvider.LoadSeconds + 0.1f);
        box.PressWatchAd();
        // The test never calls LoadAd again, so the second opening depends on the box having
        // requested a new ad after the first.
        Assert.Equal(2, m_LootboxesOpened);
    }

    [Theory]
    [InlineData(ESimulatedAdOutcome.Skip)]
    [InlineData(ESimulatedAdOutcome.Fail)]
    [InlineData(ESimulatedAdOutcome.CloseEarly)]
    public void An_ad_not_watched_to_the_end_opens_nothing(ESimulatedAdOutcome outcome)
    {
        LoadAd();
        // Changed after loading and before the press: the ad is ready in all three rows and only
        // its ending differs.
        m_Provider.Outcome = outcome;
        var box = Open(withBox: true).MysteryBox!;
        box.PressWatchAd();
        // Leaves two frames for a late answer, so a lootbox opened with a delay would also be
        // caught.
        m_World.RunFrames(2);
        Assert.Equal(0, m_LootboxesOpened);
        Assert.True(box.IsBonusReadyToClaim());
    }

    [Fact]
    public void Without_a_loaded_ad_the_press_does_nothing()
    {
        var box = Open(withBox: true).MysteryBox!;
        // The new provider has loaded nothing. Its outcome is Complete, so the missing ad is the
        // only reason left for the lootbox to stay shut.
        AdsManager.Instance.Provider = new SimulatedAdProvider { Outcome = ESimulatedAdOutcome.Complete };
        box.PressWatchAd();
        Assert.Equal(0, m_LootboxesOpened);
    }
}
