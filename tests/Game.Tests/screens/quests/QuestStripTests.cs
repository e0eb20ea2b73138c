/*
 * Follows the first quest through the strip in a real mine: progress, completion, payout, the next
 * quest and the save. EnterMine starts the session and finds the strip under the HUD; Tap then
 * raises the tap count and waits for the redraw, so a test can read the labels straight after it.
 * Both tests use the same seed and begin with quest 1, which needs ten taps.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens.quests;

/// <summary>The quest strip of the in-mine screen on the real game.</summary>
public sealed class QuestStripTests
{
    private static SFActiveTaskView EnterMine(GameHarness game, out ShopSession player)
    {
        player = new ShopSession(game);
        Assert.True(player.EnterMine());
        // Two frames let the HUD settle before the strip is searched for.
        game.RunFrames(2);
        return player.Hud!.Owner.GetComponentInChildren<SFActiveTaskView>()!;
    }

    private static void Tap(GameHarness game, int times)
    {
        // Raises the profile's counter directly instead of hitting ore, so the number of taps is
        // exact.
        for (int i = 0; i < times; i++) SFApp.Instance.PlayerProfile.IncreaseTapCount();
        // The strip redraws a moving number a few times a second.
        game.RunSeconds(SFActiveTaskView.ProgressRefreshSeconds + 0.05f);
    }

    [Fact]
    public void The_strip_shows_the_task_and_its_progress_then_the_quest_complete_call()
    {
        using var game = GameHarness.NewPlayer(seed: 2);
        var strip = EnterMine(game, out _);
        var tapsSoFar = SFApp.Instance.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.TapsCount).LifetimeValue;
        // A precondition: taps made while entering the mine would shift the 3/10 expected below.
        Assert.Equal(0, tapsSoFar);
        Tap(game, 3);
        Assert.Equal("Quest 1: First Swing", strip.m_TitleLabel!.Text);
        Assert.Equal("Tap the ore 10 times", strip.m_DescriptionLabel!.Text);
        Assert.Equal("3/10", strip.m_ProgressLabel!.Text);
        Assert.Equal(0.3f, strip.m_ProgressFill!.FillAmount, 3);
        Assert.False(strip.m_RewardButton!.Interactable);

        // 3 + 7 reaches the ten required, which swaps the progress text for the call to collect.
        Tap(game, 7);
        Assert.Equal("Quest complete! Collect your reward.", strip.m_DescriptionLabel.Text);
        Assert.False(strip.m_ProgressLabel.Owner.ActiveSelf);
        Assert.Equal(1f, strip.m_ProgressFill.FillAmount);
        Assert.True(strip.m_RewardButton.Interactable);
        Assert.Equal("Claim", strip.m_ClaimLabel!.Text);
    }

    [Fact]
    public void Pressing_the_reward_button_twice_pays_once_and_the_next_quest_shows()
    {
        using var game = GameHarness.NewPlayer(seed: 2);
        var strip = EnterMine(game, out _);
        Tap(game, 10);
        var reward = strip.ActiveQuest!.QuestData.RewardDefinition!.Currency!.Amount;
        Assert.True(reward > 0);
        var inventory = SFApp.Instance.Inventory;
        // Read after the tapping and right before the collection, with no frames run until the
        // comparison, so the difference is the reward alone.
        BigInteger before = inventory.GetCurrencyAmount(ECurrencyType.Gold);
        // Noted before the claim, so any higher count later means that a save happened after it.
        int saves = SFApp.Instance.Autosave.SaveCount;
        Assert.True(strip.CollectReward());
        // Repeats through the method and through the button must both be turned down.
        Assert.False(strip.CollectReward());
        Assert.False(strip.m_RewardButton!.Click());
        Assert.Equal(before + reward, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        game.RunFrames(2);
        Assert.Equal(2, strip.ActiveQuest!.QuestData.QuestID);
        // The new quest starts at zero with a goal of three.
        Assert.Equal("0/3", strip.m_ProgressLabel!.Text);
        // The payout and the collected flag are saved together, within the autosave's second.
        game.RunSeconds(1.1f);
        Assert.True(SFApp.Instance.Autosave.SaveCount > saves);
        // Looks into the stored text itself, since a higher save count would not prove that the
        // collected quest was written.
        Assert.Contains("\"CompletedQuests\":[1]", game.Store.GetString(QuestsManager.QuestSaveKey));
    }
}
