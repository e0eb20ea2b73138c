/*
 * Starts a headless game, waits until the mine is showing, then opens each screen through the host
 * and inspects its panel. InMine supplies the running game to both tests, which dispose it.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using Network;
using SF;

namespace Game.Tests.app;

/// <summary>The running game's quests screen and mystery box, which only a script brings up.</summary>
public sealed class ScriptOpenedQuestsAndMysteryBoxTests
{
    private static GameHarness InMine()
    {
        var game = GameHarness.NewPlayer();
        // The state can change before the panel exists, so both are awaited, for at most 8
        // seconds.
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game && game.Panel<UIArkanoidGamePanel>(PanelID.ArkanoidGamePanel) != null, 8f));
        return game;
    }

    [Fact]
    public void Open_Quests_shows_the_first_quest_of_the_shipped_chain_with_no_warning()
    {
        using var game = InMine();
        game.Host.OpenPanel(PanelID.Quests);
        game.RunFrames(3, draw: true);
        var panel = game.Panel<UIQuestsPanel>(PanelID.Quests)!;
        var card = Assert.Single(panel.QuestViews);
        Assert.Equal(1, card.ActiveQuest!.QuestData.QuestID);
        Assert.Equal("quest_title_1", card.m_TitleLabel!.GetLocalizationKey());
        Assert.Single(card.TaskViews);
        Assert.DoesNotContain(game.LogLines.Lines, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_mystery_box_preview_lists_the_box_and_its_watched_ad_opens_the_lootbox_popup()
    {
        using var game = InMine();
        // Set before the preview opens, so the ad is loaded from this provider and its outcome is
        // known.
        Network.AdsManager.Instance.Provider = new SimulatedAdProvider { Outcome = ESimulatedAdOutcome.Complete };
        game.Host.ShowHudPreview(EHudPreview.MysteryBox);
        // Waits a little longer than the simulated load time; the ad has to be ready before it can
        // be watched.
        game.RunSeconds(SimulatedAdProvider.LoadSeconds + 0.2f);
        var box = game.Panel<UISpecialOffersPanel>(PanelID.OffersPanel)!.MysteryBox!;
        var gold = SFApp.Instance.Inventory.GetCurrencyAmount(ECurrencyType.Gold);
        Assert.Null(game.UI.GetPanel(PanelID.LootboxPopup));
        box.PressWatchAd();
        game.RunFrames(2);
        Assert.NotNull(game.Panel<UILootboxPopup>(PanelID.LootboxPopup));
        // A bound and not an equality, which leaves room for gold earned during the two frames.
        Assert.True(SFApp.Instance.Inventory.GetCurrencyAmount(ECurrencyType.Gold) - gold < new BigInteger(10000));
        // Opening the popup does not use up the bonus; it can still be claimed.
        Assert.True(box.IsBonusReadyToClaim());
    }
}
