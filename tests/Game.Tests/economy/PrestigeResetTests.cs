/*
 * Tests the prestige reset from end to end: its payout, what it wipes and keeps, what it writes,
 * and what happens if it is refused or fails. PlayerBeforeSecondReset builds and saves a player
 * who qualifies, then PerformGameProgressReset is called and the outcome is read from memory, from
 * the store and from the calls noted by RecordingHooks. The reset is all or nothing for game data,
 * while failures in outside systems reached through the hooks are only logged. SavedSnapshot taken
 * before and after shows whether anything was written.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.economy;

public sealed class PrestigeResetTests : IDisposable
{
    /// <summary>
    /// The levels add up to 40 + 35 + 30 = 105, just over the 100 needed after one reset.
    /// </summary>
    private const string ThreeMinesOneReset =
        "{\"uprogress\":[{\"gameid\":1,\"level_progress\":40,\"total_score\":0},{\"gameid\":2,\"level_progress\":35,\"total_score\":0}," +
        "{\"gameid\":3,\"level_progress\":30,\"total_score\":0}],\"last_gameid\":2,\"reset_count\":1}";

    /// <summary>
    /// The keys compared before and after a reset that must not write; a key left out here would go
    /// unchecked.
    /// </summary>
    private static readonly string[] SavedKeys =
    {
        GameProgressManager.PLAYER_GAMES_PROGRESS, Inventory.INVENTORY_DEFINITION_KEY, PlayerStatistics.STATISTICS,
        PlayerProfile.LAST_RESET_CURRENCY, PlayerProfile.TAP_COUNT, "IncomeMaxIncome_1",
    };

    /// <summary>
    /// Not readonly, because the success test replaces it with a restarted world, which is then the
    /// one Dispose releases.
    /// </summary>
    private ProgressWorld m_World = new();
    private readonly RecordingHooks m_Hooks = new();

    public PrestigeResetTests() => m_World.UseChainUpgrades(ProgressWorld.TestChainRows);

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Takes the place of the systems outside the game data and notes each call in order, with the
    /// reset count where one is passed.
    /// </summary>
    private sealed class RecordingHooks : IPrestigeResetHooks
    {
        public readonly List<string> Calls = new();
        public bool FailInstances;

        public void ReportResetPerformed(int resetsCount) => Calls.Add("analytics " + resetsCount);
        public void RestartGameStateIfShown() => Calls.Add("restart state");

        public void ResetGameInstances()
        {
            // Noted before the throw, so a failing call still shows up in the list.
            Calls.Add("instances");
            if (FailInstances) throw new InvalidOperationException("board gone");
        }

        public void ReportPerformResetAction() => Calls.Add("player action");
    }

    /// <summary>A player with three mines (105 levels), one reset, Gold, a Gold upgrade, a perk and a Rozevuda upgrade.</summary>
    private SFApp PlayerBeforeSecondReset(string progress = ThreeMinesOneReset)
    {
        m_World.Store.SetString(GameProgressManager.PLAYER_GAMES_PROGRESS, progress);
        var app = m_World.App;
        app.GameProgressManager.LoadLocal();
        // The hooks are set before any test starts a reset, so every call of that reset is
        // recorded.
        app.GameProgressManager.ResetHooks = m_Hooks;
        app.Inventory.LoadLocal();
        app.Inventory.IncomeCalculator.EnableCalculation(3f);
        app.PlayerProfile.Initialize();
        var inventory = app.Inventory;
        inventory.AddCurrency(ECurrencyType.Gold, 5000, true);
        inventory.AddCurrency(ECurrencyType.Rozevuda, 7, true);
        inventory.AddChainUpgrade(1001, false, 5);
        inventory.AddChainUpgrade(1500, false, 2);
        inventory.AddChainUpgrade(1700, false, 1);
        app.PlayerProfile.PlayerStatistics.AddToStatistic(EPlayerStatisticType.DamageDealt, 900);
        // Saves the finished player, so that a later snapshot holds this state and a rollback has
        // something to be compared with.
        app.SaveData();
        return app;
    }

    private Dictionary<string, string> SavedSnapshot() => SavedKeys.ToDictionary(k => k, k => m_World.Saved(k));

    [Fact]
    public void A_reset_pays_battery_and_leaves_a_fresh_run_with_the_perks()
    {
        var app = PlayerBeforeSecondReset();
        int resetHeard = -1;
        app.GameProgressManager.OnGameProgressReset.AddListener(count => resetHeard = count);
        // The setup has already saved, so only the difference from this count belongs to the
        // reset.
        int flushesBefore = m_World.Store.ImmediateSaves;

        Assert.Equal(100, app.GameProgressManager.GetNextResetRequiredLevels());
        Assert.True(app.GameProgressManager.PerformGameProgressReset());

        AssertFreshRunWithPerks(app);
        Assert.Equal(2, resetHeard);
        // The count is already 2 when analytics is told, and the player action comes last.
        Assert.Equal(new[] { "analytics 2", "restart state", "instances", "player action" }, m_Hooks.Calls);
        Assert.Equal(1, m_World.Store.ImmediateSaves - flushesBefore);   // every key in one write

        // What was written is the same reset, read back by a new start.
        m_World = m_World.Restart();
        m_World.UseChainUpgrades(ProgressWorld.TestChainRows);
        var next = m_World.App;
        next.GameProgressManager.LoadLocal();
        next.Inventory.LoadLocal();
        next.PlayerProfile.Initialize();
        AssertFreshRunWithPerks(next);
    }

    /// <summary>
    /// Run twice, on the live app and on one loaded from the store, so a value changed in memory
    /// but not saved would fail the second time.
    /// </summary>
    private static void AssertFreshRunWithPerks(SFApp app)
    {
        var progress = app.GameProgressManager;
        var inventory = app.Inventory;
        var stats = app.PlayerProfile.PlayerStatistics;
        Assert.Equal(2, progress.ResetsCount);
        var only = Assert.Single(progress.GetGamesProgress());
        Assert.Equal((1, 0), (only.GameId, only.LevelProgress));
        Assert.Equal(1, app.SelectedGame);
        // The base for the second reset is 300, and the level bonus is (105 − 100) / 10 = 0 in
        // whole numbers.
        Assert.Equal(new BigInteger(300), inventory.GetCurrencyAmount(ECurrencyType.Battery));
        Assert.Equal(new BigInteger(10), inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(new BigInteger(7), inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        // The Gold upgrade is lost with the run, while the perk and the Rozevuda upgrade stay at
        // their levels.
        Assert.Null(inventory.GetChainUpgrade(1001));
        Assert.Equal(2, inventory.GetChainUpgrade(1500)!.Amount);
        Assert.Equal(1, inventory.GetChainUpgrade(1700)!.Amount);
        // This includes GoldEarned, so the 10 Gold a new run starts with must not show up as
        // earned in it.
        Assert.All(stats.Statistics.Values, e => Assert.True(e.Value.IsZero, e.Type + " kept its run value"));
        Assert.Equal(new BigInteger(900), stats.GetStatistic(EPlayerStatisticType.DamageDealt).LifetimeValue);
        Assert.True(stats.GetStatistic(EPlayerStatisticType.GoldEarned).LifetimeValue >= 5000);
        // The lifetime amount includes both the 5000 gained before the reset and the 10 given by
        // it.
        Assert.True(inventory.GetCurrencyLifetimeAmount(ECurrencyType.Gold) >= 5010);
    }

    [Fact]
    public void A_reset_below_the_requirement_is_refused_and_changes_nothing()
    {
        // A single mine at level 99 is one short of the 100 needed after one reset, which tests
        // the edge of the rule.
        var app = PlayerBeforeSecondReset("{\"uprogress\":[{\"gameid\":1,\"level_progress\":99,\"total_score\":0}],\"last_gameid\":1,\"reset_count\":1}");
        var before = SavedSnapshot();
        Assert.False(app.GameProgressManager.PerformGameProgressReset());
        Assert.Equal(1, app.GameProgressManager.ResetsCount);
        Assert.Equal(BigInteger.Zero, app.Inventory.GetCurrencyAmount(ECurrencyType.Battery));
        Assert.Equal(before, SavedSnapshot());
        Assert.Empty(m_Hooks.Calls);
    }

    [Fact]
    public void A_failing_outside_system_does_not_stop_the_reset()
    {
        var app = PlayerBeforeSecondReset();
        m_Hooks.FailInstances = true;
        Assert.True(app.GameProgressManager.PerformGameProgressReset());
        Assert.Equal(2, app.GameProgressManager.ResetsCount);
        // This hook comes after the failing one, so finding it shows that the remaining steps
        // still ran.
        Assert.Contains("player action", m_Hooks.Calls);
        Assert.True(m_World.LogLines.Contains("Reset step mine instances failed : board gone"));
    }

    [Fact]
    public void A_reset_that_breaks_half_way_writes_nothing_and_restores_the_run()
    {
        var app = PlayerBeforeSecondReset();
        var before = SavedSnapshot();
        // Fails when the inventory puts Gold back to 10, after the Battery was paid and the count raised.
        app.Inventory.OnCurrencyChanged.AddListener((type, _, now) =>
        {
            if (type == ECurrencyType.Gold && now == 10) throw new InvalidOperationException("listener broke");
        });

        // The listener's exception does not reach the caller; the reset reports false instead.
        Assert.False(app.GameProgressManager.PerformGameProgressReset());
        Assert.Equal(before, SavedSnapshot());
        // Memory has to be put back too, not only the store left alone: otherwise the next
        // ordinary save would write the half-finished reset.
        Assert.Equal(1, app.GameProgressManager.ResetsCount);
        Assert.Equal(3, app.GameProgressManager.GetGamesProgress().Count);
        Assert.Equal(BigInteger.Zero, app.Inventory.GetCurrencyAmount(ECurrencyType.Battery));
        Assert.Equal(5, app.Inventory.GetChainUpgrade(1001)!.Amount);
        Assert.True(m_World.LogLines.Contains("Reset failed, nothing was saved : listener broke"));
    }
}
