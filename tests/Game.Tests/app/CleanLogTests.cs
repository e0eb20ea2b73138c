/*
 * Plays the game headless in two long sessions and fails if the log holds anything alarming. One
 * test starts a new player, quits and returns on the same store an hour later; the other plays
 * sixty minutes through ShopSession with visits to the hub. Both end in AssertClean, which reads
 * the lines the harness captured.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using Game.Tests.screens;
using SF;

namespace Game.Tests.app;

/// <summary>
/// A healthy game says nothing alarming: a first start, a returning start and an hour of play
/// log no warning and no error, and no line carries screen markup or a "TODO".
/// </summary>
public class CleanLogTests
{
    private static void AssertClean(GameHarness game)
    {
        // Lines below Warning are checked as well, but only for the two unwanted texts.
        var bad = game.LogLines.Lines
            .Where(l => l.Level >= LogLevel.Warning || l.Message.Contains("TODO", StringComparison.Ordinal) || l.Message.Contains("<color", StringComparison.Ordinal))
            .Select(l => l.Level + " " + l.Message).ToArray();
        Assert.True(bad.Length == 0, "unexpected log lines:\n" + string.Join("\n", bad));
    }

    private static void EnterMine(GameHarness game)
    {
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 15f));
        game.RunSeconds(30f);
    }

    [Fact]
    public void A_first_start_and_the_return_an_hour_later_log_nothing_alarming()
    {
        InMemoryPreferenceStore store;
        ManualClock clock;
        using (var first = GameHarness.NewPlayer())
        {
            clock = first.Clock;
            EnterMine(first);
            Assert.True(first.LogLines.Contains("new save", LogLevel.Info));
            AssertClean(first);
            store = first.QuitAndKeepStore();
        }
        // Both runs share this clock, so advancing it between them is what makes the player an
        // hour offline.
        clock.Advance(TimeSpan.FromHours(1));
        using var back = GameHarness.WithStore(store, clock);
        EnterMine(back);
        Assert.True(back.LogLines.Contains("Welcome back ! You were offline for : ", LogLevel.Info));
        var popup = back.Panel<UIRewardsPopup>(PanelID.RewardsPopup);
        Assert.NotNull(popup);
        // The reward popup is closed and a second played, so that lines logged by closing it are
        // checked too.
        popup.CloseRequest();
        back.RunSeconds(1f);
        AssertClean(back);
    }

    [Fact]
    public void An_hour_of_play_with_the_shop_the_hub_and_a_second_mine_logs_nothing_alarming()
    {
        using var game = GameHarness.NewPlayer(seed: 7);
        var player = new ShopSession(game);
        Assert.True(player.EnterMine());
        for (int minute = 0; minute < 60; minute++)
        {
            player.Play(60f);
            // Now and then a look at the hub and back.
            if (minute % 10 == 9 && game.State == ApplicationStateId.Game) VisitHub(game);
        }
        Assert.True(player.Purchases > 0);
        Assert.True(player.BoughtMineTwo);
        AssertClean(game);
    }

    private static void VisitHub(GameHarness game)
    {
        var state = game.Flow.GetState<AppGameState>(ApplicationStateId.Game)!;
        // A hub that stays out of reach skips the visit and does not fail the test.
        if (!game.RunUntil(() => state.CanReturnToMainHub, 3f)) return;
        game.PressKey(Key.Escape);
        game.RunSeconds(2f);
        // The second back key leaves the hub for the mine again.
        game.PressKey(Key.Escape);
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 5f));
    }
}
