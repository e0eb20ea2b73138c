/*
 * Exercises how mine progress is loaded, repaired, changed and saved again. Loaded puts a save
 * text in the store and runs LoadLocal; the tests then compare the manager's state, the
 * application's selected mine and the text written back. A damaged save is repaired as narrowly as
 * possible, and its original text is kept under the same key with "_backup" added. ProgressWorld
 * holds the store, application and log that a test shares.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using SF;

namespace Game.Tests.economy;

public sealed class GameProgressManagerTests : IDisposable
{
    private readonly ProgressWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Stores the text before LoadLocal reads it. With null the key stays unset, which is the first
    /// start of a new player.
    /// </summary>
    private GameProgressManager Loaded(string? saved = null)
    {
        if (saved != null) m_World.Store.SetString(GameProgressManager.PLAYER_GAMES_PROGRESS, saved);
        var progress = m_World.App.GameProgressManager;
        progress.LoadLocal();
        return progress;
    }

    [Fact]
    public void A_fresh_start_saves_mine_1_at_level_0_in_the_record_shape()
    {
        var progress = Loaded();
        // Compared as exact text, so a change of key names, key order or number format fails here
        // even if the values stay right.
        Assert.Equal("{\"uprogress\":[{\"gameid\":1,\"level_progress\":0,\"total_score\":0}],\"last_gameid\":1,\"reset_count\":0}",
            m_World.Saved(GameProgressManager.PLAYER_GAMES_PROGRESS));
        Assert.True(m_World.LogLines.Contains("new save", LogLevel.Info));
        Assert.False(m_World.LogLines.Contains("Failed to load GameProgressDefinitions! "));
        Assert.Equal(1, m_World.App.GameStartingData!.GameID);
        Assert.Equal(0, m_World.App.GameStartingData!.Level);
        Assert.Equal(0, progress.ResetsCount);
    }

    [Fact]
    public void A_saved_game_selects_its_last_mine_and_level()
    {
        var progress = Loaded("{\"uprogress\":[{\"gameid\":1,\"level_progress\":12,\"total_score\":0},{\"gameid\":2,\"level_progress\":7,\"total_score\":0}],\"last_gameid\":2,\"reset_count\":3}");
        Assert.Equal(2, m_World.App.SelectedGame);
        Assert.Equal(7, m_World.App.GameStartingData!.Level);
        Assert.Equal(3, progress.ResetsCount);
        // The total adds the levels of both mines: 12 + 7 = 19.
        Assert.Equal(19, progress.GetTotalGameLevels());
        var saved = JObject.Parse(m_World.Saved(GameProgressManager.PLAYER_GAMES_PROGRESS));
        Assert.Equal(2, (int)saved["last_gameid"]!);
        Assert.Equal(3, (int)saved["reset_count"]!);
    }

    [Fact]
    public void A_duplicate_mine_is_dropped_with_the_error()
    {
        var progress = Loaded("{\"uprogress\":[{\"gameid\":1,\"level_progress\":3,\"total_score\":0},{\"gameid\":1,\"level_progress\":9,\"total_score\":0}],\"last_gameid\":1,\"reset_count\":0}");
        // The first entry wins: level 3 stays, and the later 9 is ignored rather than merged.
        Assert.Equal(3, Assert.Single(progress.GetGamesProgress()).LevelProgress);
        Assert.True(m_World.LogLines.Contains("Games progress already contains : 1"));
    }

    /// <summary>
    /// A null list and a missing one are treated alike: mine 1 is created and mine 4 is not
    /// selected, yet the reset count of 2 survives.
    /// </summary>
    [Theory]
    [InlineData("{\"uprogress\":null,\"last_gameid\":4,\"reset_count\":2}")]
    [InlineData("{\"last_gameid\":4,\"reset_count\":2}")]
    public void A_last_mine_without_any_progress_starts_mine_1(string saved)
    {
        var progress = Loaded(saved);
        Assert.Equal(1, Assert.Single(progress.GetGamesProgress()).GameId);
        Assert.Equal(1, m_World.App.SelectedGame);
        Assert.Equal(2, progress.ResetsCount);
    }

    [Fact]
    public void A_last_mine_that_is_not_owned_falls_back_to_mine_1()
    {
        // Mine 3 is owned, but the fallback for the missing mine 2 is mine 1, with its own saved
        // level.
        Loaded("{\"uprogress\":[{\"gameid\":1,\"level_progress\":5,\"total_score\":0},{\"gameid\":3,\"level_progress\":2,\"total_score\":0}],\"last_gameid\":2,\"reset_count\":0}");
        Assert.Equal(1, m_World.App.SelectedGame);
        Assert.Equal(5, m_World.App.GameStartingData!.Level);
    }

    [Fact]
    public void A_malformed_entry_costs_only_that_mine_and_the_original_is_kept()
    {
        // Only mine 2 is broken, by text where a number belongs. The backup must equal this whole
        // string, not just the broken entry.
        const string saved = "{\"uprogress\":[{\"gameid\":1,\"level_progress\":30,\"total_score\":0},{\"gameid\":2,\"level_progress\":\"lots\",\"total_score\":0},{\"gameid\":3,\"level_progress\":4,\"total_score\":0}],\"last_gameid\":3,\"reset_count\":2}";
        var progress = Loaded(saved);
        Assert.Equal(new[] { 1, 3 }, progress.GetGamesProgress().Select(p => p.GameId));
        Assert.Equal(2, progress.ResetsCount);
        Assert.Equal(saved, m_World.Saved(GameProgressManager.PLAYER_GAMES_PROGRESS + "_backup"));
    }

    /// <summary>
    /// Resets are held to 0 through 1,000,000. The upper bound itself passes untouched, and a
    /// quoted number is read without complaint. Values outside, even those too large for a 64-bit
    /// integer, move to the nearer bound. The held flag says whether such a move is expected, and
    /// with it the error line and the backup.
    /// </summary>
    [Theory]
    [InlineData("3", 3, false)]
    [InlineData("\"7\"", 7, false)]
    [InlineData("1000000", 1_000_000, false)]
    [InlineData("1000001", 1_000_000, true)]
    [InlineData("99999999999999999999999999999999", 1_000_000, true)]
    [InlineData("-1", 0, true)]
    [InlineData("-99999999999999999999999999999999", 0, true)]
    public void A_stored_reset_count_is_held_to_the_range_a_run_can_reach(string stored, int expected, bool held)
    {
        string saved = "{\"uprogress\":[{\"gameid\":1,\"level_progress\":12,\"total_score\":0}],\"last_gameid\":1,\"reset_count\":" + stored + "}";
        var progress = Loaded(saved);
        Assert.Equal(expected, progress.ResetsCount);
        Assert.Equal(12, progress.GetGameProgressData(1)!.LevelProgress);
        // Exactly one error for a held value and none otherwise, so a legal count raises no false
        // alarm.
        Assert.Equal(held ? 1 : 0, m_World.LogLines.Lines.Count(l => l.Message.Contains("reset_count") && l.Level == LogLevel.Error));
        if (held) Assert.Equal(saved, m_World.Saved(GameProgressManager.PLAYER_GAMES_PROGRESS + "_backup"));
        else Assert.False(m_World.Store.HasKey(GameProgressManager.PLAYER_GAMES_PROGRESS + "_backup"));
        // Loading also writes the record back, so the store already has the held number without a
        // separate save.
        Assert.Equal(expected, (int)JObject.Parse(m_World.Saved(GameProgressManager.PLAYER_GAMES_PROGRESS))["reset_count"]!);
    }

    /// <summary>
    /// A numeric level out of range keeps its mine, unlike a level that is text, which drops it. A
    /// negative level becomes 0, and one too large for an int becomes int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("-3", 0)]
    [InlineData("99999999999999999999999999999999", int.MaxValue)]
    public void A_mine_stored_at_a_level_no_run_reaches_is_kept_at_the_nearest_one(string stored, int expected)
    {
        string saved = "{\"uprogress\":[{\"gameid\":1,\"level_progress\":12,\"total_score\":0},{\"gameid\":2,\"level_progress\":" + stored
            + ",\"total_score\":0}],\"last_gameid\":2,\"reset_count\":1}";
        var progress = Loaded(saved);
        Assert.Equal(new[] { 1, 2 }, progress.GetGamesProgress().Select(p => p.GameId));
        Assert.Equal(expected, progress.GetGameProgressData(2)!.LevelProgress);
        Assert.Equal(1, progress.ResetsCount);
        Assert.Single(m_World.LogLines.Lines, l => l.Message.Contains("level_progress of mine 2"));
        Assert.Equal(saved, m_World.Saved(GameProgressManager.PLAYER_GAMES_PROGRESS + "_backup"));
    }

    /// <summary>
    /// Three kinds of damage: JSON cut off midway, text that is not JSON, and valid JSON whose
    /// uprogress is an object instead of an array. In each case nothing is salvaged, and play
    /// begins with mine 1 alone.
    /// </summary>
    [Theory]
    [InlineData("{\"uprogress\":[{\"gameid\":1,")]
    [InlineData("garbage")]
    [InlineData("{\"uprogress\":{\"gameid\":1},\"last_gameid\":1,\"reset_count\":0}")]
    public void An_unreadable_save_is_kept_before_the_fresh_one_is_written(string saved)
    {
        var progress = Loaded(saved);
        Assert.Equal(1, Assert.Single(progress.GetGamesProgress()).GameId);
        Assert.Equal(saved, m_World.Saved(GameProgressManager.PLAYER_GAMES_PROGRESS + "_backup"));
        // A damaged save is a real fault and says so, unlike a first start.
        Assert.Contains(m_World.LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_cleared_level_moves_the_mine_on_and_tells_listeners()
    {
        var progress = Loaded();
        var heard = new List<(int Mine, LevelProgressData Data)>();
        // Added after loading, so the list holds only what SetLevelComplete raises.
        progress.OnGameProgressChanged.AddListener((mine, data) => heard.Add((mine, data)));
        progress.SetLevelComplete(1, 4, 1234);
        // Progress names the next level to play, 4 + 1 = 5, while the event below carries the
        // cleared level 4 and its score as text.
        Assert.Equal(5, progress.GetGameProgressData(1)!.LevelProgress);
        var (mine, data) = Assert.Single(heard);
        Assert.Equal(1, mine);
        Assert.Equal(4, data.Level);
        Assert.Equal("1234", data.Score);
        Assert.True(data.Unlocked);
    }

    [Fact]
    public void Mines_3_to_9_open_with_resets()
    {
        var progress = Loaded("{\"uprogress\":[{\"gameid\":1,\"level_progress\":1,\"total_score\":0}],\"last_gameid\":1,\"reset_count\":1}");
        // One reset is enough for mine 3 but not for mine 4.
        Assert.True(progress.IsResetConditionMeetForMine(3));
        Assert.False(progress.IsResetConditionMeetForMine(4));
        progress.AddNewGame(2);
        // A mine added later begins at level 1, whereas the mine of a fresh start begins at 0.
        Assert.Equal(1, progress.GetGameProgressData(2)!.LevelProgress);
    }

    [Fact]
    public void Rozevuda_for_a_reset_counts_the_gold_earned_since_the_last_one()
    {
        var progress = Loaded();
        var app = m_World.App;
        // Loading an empty store grants the ten starting gold, which is part of the sum below.
        app.Inventory.LoadLocal();
        app.Inventory.AddCurrency(ECurrencyType.Gold, 9_000_000, false);
        // Gold earned is 9,000,010, and less this mark it is 5,000,000, or five whole millions.
        // The integer root of 5 is 2, so the claim is 25 × 2 = 50.
        app.PlayerProfile.LastResetCurrency = 4_000_010;
        Assert.Equal(new System.Numerics.BigInteger(50), progress.GetRozevudaAmountToClaim());   // 25 × isqrt(5)
    }

    [Fact]
    public void Clearing_the_reset_counter_saves_zero()
    {
        var progress = Loaded("{\"uprogress\":[{\"gameid\":1,\"level_progress\":1,\"total_score\":0}],\"last_gameid\":1,\"reset_count\":5}");
        // Clears the count in memory and in the store in one call; no save follows it here.
        progress.ClearResetCounter();
        Assert.Equal(0, progress.ResetsCount);
        Assert.Equal(0, (int)JObject.Parse(m_World.Saved(GameProgressManager.PLAYER_GAMES_PROGRESS))["reset_count"]!);
    }

    [Fact]
    public void Clearing_all_data_starts_over_at_mine_1()
    {
        var progress = Loaded("{\"uprogress\":[{\"gameid\":1,\"level_progress\":10,\"total_score\":0},{\"gameid\":2,\"level_progress\":3,\"total_score\":0}],\"last_gameid\":2,\"reset_count\":4}");
        // More than the counter goes: mine 2 is removed, mine 1 drops from level 10 to 0, and the
        // selection moves from mine 2 back to mine 1.
        progress.ClearAllSavedData();
        Assert.Equal(0, progress.ResetsCount);
        Assert.Equal(0, Assert.Single(progress.GetGamesProgress()).LevelProgress);
        Assert.Equal(1, m_World.App.SelectedGame);
    }
}
