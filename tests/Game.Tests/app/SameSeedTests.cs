using System.Globalization;
using System.Text;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.app;

/// <summary>
/// A game is a function of its seed, clock and input: two runs in one process must play out alike,
/// so nothing an earlier run left behind and no worker thread's timing reaches the play.
/// </summary>
public sealed class SameSeedTests
{
    private static string Play(float seconds)
    {
        using var game = GameHarness.NewPlayer(seed: 3);
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 5f));
        game.RunSeconds(seconds);
        var text = new StringBuilder();
        foreach (var ball in ((IBallBoard)MineOne(game)).Balls!.BallsInUse)
            text.Append(CultureInfo.InvariantCulture, $"ball {ball.Owner.Position.X:R},{ball.Owner.Position.Y:R}\n");
        var store = game.QuitAndKeepStore();
        foreach (var key in store.Values.Keys.Where(k => k != ZDTools.DeviceManager.DEVICE_ID_KEY && k != SF.AnalyticsUserId.Key).OrderBy(k => k, StringComparer.Ordinal))
            text.Append(key).Append(" = ").Append(store.Values[key].Text).Append('\n');
        return text.ToString();
    }

    private static ArkanoidGameController MineOne(GameHarness game)
    {
        var boards = new List<ArkanoidGameController>();
        foreach (var root in game.Engine.Roots) root.GetComponentsInChildren(boards, true);
        return boards.Single(b => b.GetGameId() == 1);
    }

    [Fact]
    public void Two_new_games_of_one_seed_play_out_alike()
    {
        string first = Play(8f);
        Assert.Contains("ball ", first);
        Assert.Equal(first, Play(8f));
    }
}
