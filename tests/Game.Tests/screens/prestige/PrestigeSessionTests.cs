/*
 * Runs one PrestigeSession for a new player and checks its milestones: the time of the first
 * reset, the Battery paid, the perks bought and mine 3 owned. The milestones are also printed, so
 * a change in game balance can be read from the test output.
 */
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens.prestige;

/// <summary>A new player's way through the first reset to mine 3, played on the real game.</summary>
public sealed class PrestigeSessionTests
{
    [Fact]
    public void A_new_player_resets_within_the_first_hour_spends_the_Battery_and_reaches_mine_three()
    {
        using var game = GameHarness.NewPlayer(seed: 11);
        var session = new PrestigeSession(game);
        Assert.True(session.EnterMine());
        session.PlayUntilMineThree(maxMinutes: 240f);
        var app = SFApp.Instance;
        Console.WriteLine($"prestige session: mine 2 at {session.MineTwoAt:0.0} min, first reset at {session.FirstResetAt:0.0} min "
            + $"(paid {session.BatteryPaid} Battery), {session.PerksBought} perk levels bought at {session.PerkBoughtAt:0.0} min, "
            + $"mine 2 again at {session.MineTwoAgainAt:0.0} min, mine 3 at {session.MineThreeAt:0.0} min");
        // A reset that never happened leaves null, which does not match the pattern and so fails
        // here too.
        Assert.True(session.FirstResetAt is < 60f, $"first reset at {session.FirstResetAt} min");
        Assert.True(session.BatteryPaid >= 150);
        Assert.True(session.PerksBought > 0);
        // Each successful press buys one level, so the session's count must equal the player's own
        // statistic.
        Assert.Equal(session.PerksBought, (int)app.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.PerksBought).Value);
        Assert.True(session.MineThreeAt != null, $"mine 3 not reached in {session.Minutes:0} min; gold {app.Inventory.GetCurrencyAmount(ECurrencyType.Gold)}");
        Assert.True(app.GameInstancesManager.HasGameInstance(3));
    }
}
