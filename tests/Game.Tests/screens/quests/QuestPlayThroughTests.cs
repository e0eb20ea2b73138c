/*
 * Plays a new game for sixty simulated minutes and checks the quest chain as a whole. A callback
 * run by the session collects rewards from the strip, while a listener on the quests manager
 * records finished ids; the two counts and the log are compared at the end.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens.quests;

/// <summary>An hour of scripted play that takes every quest reward from the strip as soon as it is offered.</summary>
public sealed class QuestPlayThroughTests
{
    [Fact]
    public void An_hour_of_play_finishes_at_least_ten_quests_in_order_each_paid_once()
    {
        using var game = GameHarness.NewPlayer(seed: 7);
        var player = new ShopSession(game);
        Assert.True(player.EnterMine());
        var quests = SFApp.Instance.GlobalGameplayCore.QuestsManager;
        var finished = new List<int>();
        // Subscribed before play begins, because the list must start at quest 1.
        quests.OnQuestFinished.AddListener(q => finished.Add(q.QuestData.QuestID));
        int presses = 0;
        player.EveryFrame = () =>
        {
            // The strip is looked up on each call, and the null checks cover moments without a
            // HUD.
            var strip = player.Hud?.Owner.GetComponentInChildren<SFActiveTaskView>();
            // Counts only clicks the button accepted, so presses equals rewards taken.
            if (strip?.ActiveQuest is { QuestData.IsDone: true } && strip.m_RewardButton is { Interactable: true } button && button.Click()) presses++;
        };
        for (int minute = 0; minute < 60; minute++) player.Play(60f);

        Assert.True(finished.Count >= 10, $"{finished.Count} quests finished: {string.Join(", ", finished)}");
        // Equality with 1..n rules out gaps, repeats and wrong order at once.
        Assert.Equal(Enumerable.Range(1, finished.Count), finished);
        foreach (int id in finished)
            Assert.Equal(1, game.LogLines.Lines.Count(l => l.Message == "Quest " + id + " reward collected"));
        // Play can end between collecting a reward and the quest being finished. With 12 quests
        // finished and the current one already collected, 13 presses are correct.
        Assert.Equal(finished.Count + (quests.GetMainActiveQuest()?.QuestData.IsRewardCollected == true ? 1 : 0), presses);
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Level >= LogLevel.Warning);
        Console.WriteLine($"quests finished in an hour: {finished.Count} ({string.Join(", ", finished)})");
    }
}
