/*
 * Checks the saved form of the achievement list and how AchievementManager recovers from damaged
 * text. Loaded puts a raw record in the store and has a new manager read it; tests then compare
 * the resulting list, the captured log and what the store holds. Damage is handled at two levels:
 * a bad entry is repaired or dropped on its own, while a record of the wrong shape yields an empty
 * list. In both cases the old text is kept under the key with "_backup" added.
 */
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.progression;

public sealed class AchievementRecordTests : IDisposable
{
    private readonly ProgressWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// The text must be in the store before LoadLocal runs, as that is where the manager reads it
    /// from.
    /// </summary>
    private AchievementManager Loaded(string record)
    {
        m_World.Store.SetString(AchievementManager.ACHIEVEMENTS_KEY, record);
        var manager = new AchievementManager();
        manager.LoadLocal();
        return manager;
    }

    /// <summary>
    /// Covers warnings as well as errors. The query is lazy, so each use sees the log as it stands
    /// at that moment.
    /// </summary>
    private IEnumerable<string> Errors => m_World.LogLines.Lines.Where(l => l.Level >= Deepvein.Engine.Platform.LogLevel.Warning).Select(l => l.Message);

    [Fact]
    public void A_saved_list_loads_back_in_order_with_its_tiers_and_dates()
    {
        var manager = new AchievementManager();
        manager.SetAchievementComplete(EAchivement.FirstEnterance, 0);
        manager.SetAchievementComplete(EAchivement.GoldEarned, 3);
        manager.SaveLocal();
        // The dates are read back from the manager because they are set on completion; ids, key
        // order and tiers are fixed text, so a change to the saved format fails here.
        Assert.Equal("{\"achievements\":[{\"achi\":1,\"date\":\"" + manager.Achievements[0].CompletitionDate + "\",\"tier\":0},"
            + "{\"achi\":100,\"date\":\"" + manager.Achievements[1].CompletitionDate + "\",\"tier\":3}]}", m_World.Saved(AchievementManager.ACHIEVEMENTS_KEY));
        var again = Loaded(m_World.Saved(AchievementManager.ACHIEVEMENTS_KEY));
        Assert.Equal(new[] { (EAchivement.FirstEnterance, 0), (EAchivement.GoldEarned, 3) }, again.Achievements.Select(a => (a.Achivement, a.Tier)));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"achievements\":[]}")]
    public void No_record_or_an_empty_one_gives_no_achievements_quietly(string record)
    {
        Assert.Empty(Loaded(record).Achievements);
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_unknown_id_loads_as_undefined_and_is_written_back_unchanged()
    {
        // 200 matches no known achievement. The raw number has to be kept beside the Undefined
        // value, or saving would lose the entry's identity.
        var manager = Loaded("{\"achievements\":[{\"achi\":200,\"date\":\"x\",\"tier\":2}]}");
        Assert.Equal(EAchivement.Undefined, Assert.Single(manager.Achievements).Achivement);
        manager.SaveLocal();
        Assert.Contains("\"achi\":200", m_World.Saved(AchievementManager.ACHIEVEMENTS_KEY));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_partly_damaged_record_keeps_every_readable_entry_and_logs_the_rest()
    {
        // Entries without a usable id (5, the one with just a date, "x", null) are dropped. An
        // unreadable or negative tier becomes 0, 99999999 is cut to MaxTier, and the two entries
        // for 102 merge into one with the higher tier, 5.
        var manager = Loaded("{\"achievements\":[{\"achi\":7,\"date\":\"d\",\"tier\":0}, 5, {\"date\":\"no id\"}, {\"achi\":\"x\"},"
            + "{\"achi\":103,\"tier\":\"lots\"}, {\"achi\":100,\"tier\":-4}, {\"achi\":101,\"tier\":99999999},"
            + "{\"achi\":102,\"tier\":2}, {\"achi\":102,\"tier\":5}, null]}");
        Assert.Equal(new[]
        {
            (EAchivement.TutorialCompleted, 0), (EAchivement.LevelCompleted, 0), (EAchivement.GoldEarned, 0),
            (EAchivement.RozevudaEarned, AchievementUtils.MaxTier), (EAchivement.DamageDealt, 5),
        }, manager.Achievements.Select(a => (a.Achivement, a.Tier)));
        // The message about the backup copy is left out, so the count covers the complaints about
        // entries alone.
        Assert.Equal(7, Errors.Count(m => !m.StartsWith("Unreadable save value kept", StringComparison.Ordinal)));
        // The damaged text is kept aside before anything writes over it.
        Assert.Contains("lots", m_World.Saved(AchievementManager.ACHIEVEMENTS_KEY + "_backup"));
    }

    /// <summary>
    /// Three ways to be the wrong shape: text that does not parse, a valid array at the root, and
    /// an object where the list should be.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"achievements\":{\"achi\":1}}")]
    public void A_record_that_is_not_one_starts_empty_logs_and_is_kept_aside(string record)
    {
        Assert.Empty(Loaded(record).Achievements);
        Assert.Contains(Errors, m => m.StartsWith("Unreadable achievements", StringComparison.Ordinal));
        Assert.Equal(record, m_World.Saved(AchievementManager.ACHIEVEMENTS_KEY + "_backup"));
    }

    [Fact]
    public void Clearing_all_saved_data_leaves_an_empty_saved_list()
    {
        var manager = new AchievementManager();
        manager.SetAchievementComplete(EAchivement.LevelCompleted, 4);
        manager.ClearAllSavedData();
        Assert.Empty(manager.Achievements);
        // The test makes no save call after clearing, so ClearAllSavedData must write the empty
        // list itself.
        Assert.Equal("{\"achievements\":[]}", m_World.Saved(AchievementManager.ACHIEVEMENTS_KEY));
    }
}
