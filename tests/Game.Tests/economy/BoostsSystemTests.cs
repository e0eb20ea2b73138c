/*
 * Checks the life of timed boosts: activation, extension, expiry, summed effects and their saved
 * record. Each test starts a BoostsSystem inside a ProgressWorld, whose manual clock and store
 * decide what the system sees. Expiry is noticed in Tick, so tests move the clock first and tick
 * afterwards. Restart tests call UnInitialize, replace m_World, and only then start a second
 * system, which loads what the first one left.
 */
using Game.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using SF;

namespace Game.Tests.economy;

public sealed class BoostsSystemTests : IDisposable
{
    /// <summary>
    /// Not readonly, because restart tests put the restarted world here; Dispose then releases
    /// whichever world is current.
    /// </summary>
    private ProgressWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Takes no world, so the system works against the one current at the time of the call. Any
    /// saved text has to be in the store before this.
    /// </summary>
    private static BoostsSystem Started()
    {
        var system = new BoostsSystem();
        system.Initialize();
        return system;
    }

    /// <summary>
    /// Holds only for an active boost; for others the lookup has nothing to measure. The tests use
    /// the ids 0 starter pack, 1 upgrade cost, 2 skill cooldown and 3 gold income.
    /// </summary>
    private TimeSpan Remaining(BoostsSystem system, int id) => system.GetActiveTimmedBoost(id)!.GetRemainingTimeToExpire();

    [Fact]
    public void Activating_an_expired_boost_runs_25_minutes_from_now()
    {
        var system = Started();
        system.ActivateBoost(BoostsDatabase.UpgradeCostBoostID);
        Assert.Equal(TimeSpan.FromMinutes(25), Remaining(system, 1));
        Assert.True(system.GetActiveTimmedBoost(1)!.IsActive);
    }

    /// <summary>
    /// Time is added to what is left and then capped: 94 + 25 = 119 fits, while 100 + 25 = 125 is
    /// cut to 120.
    /// </summary>
    [Theory]
    [InlineData(30, 55)]
    [InlineData(94, 119)]
    [InlineData(100, 120)]   // never past the two-hour maximum
    [InlineData(119, 120)]
    public void Each_activation_extends_by_25_minutes_up_to_two_hours(int leftMinutes, int expectedMinutes)
    {
        var system = Started();
        var boost = system.GetTimmedBoostFromDatabase(2)!;
        // Expiry and flag are set by hand on the database entry, which is the same boost that the
        // activation then extends.
        boost.ExpirationDate = m_World.Clock.UtcNow.AddMinutes(leftMinutes);
        boost.IsActive = true;
        system.ActivateBoost(2);
        Assert.Equal(TimeSpan.FromMinutes(expectedMinutes), Remaining(system, 2));
    }

    /// <summary>
    /// The limit is the two-hour maximum less one activation, 120 - 25 = 95, and 95 itself is
    /// already refused.
    /// </summary>
    [Theory]
    [InlineData(94, true)]
    [InlineData(95, false)]
    [InlineData(119, false)]
    public void Another_activation_is_offered_only_below_95_minutes(int leftMinutes, bool offered)
    {
        var system = Started();
        var boost = system.GetTimmedBoostFromDatabase(0)!;
        boost.ExpirationDate = m_World.Clock.UtcNow.AddMinutes(leftMinutes);
        boost.IsActive = true;
        Assert.Equal(offered, boost.IsTimeBoostIncreasePossible());
    }

    [Fact]
    public void Unknown_id_activates_nothing()
    {
        var system = Started();
        system.ActivateBoost(42);
        Assert.Empty(system.ActiveBoosts);
    }

    [Fact]
    public void Effects_of_active_boosts_add_up_and_drop_when_they_expire()
    {
        var system = Started();
        var deactivated = new List<int>();
        system.OnTimedBoostDeactivated.AddListener(b => deactivated.Add(b.ID));
        system.ActivateBoost(BoostsDatabase.StarterPackBoostID);
        system.ActivateBoost(BoostsDatabase.GoldIncomeBoostID);
        system.Tick();
        // Gold income adds 1.5 and the starter pack 1, which makes 2.5; an effect that no active
        // boost has sums to 0.
        Assert.Equal(2.5f, system.GetSummaryActiveEffects(EBoostEffect.OreGoldIncome));
        Assert.Equal(1f, system.GetSummaryActiveEffects(EBoostEffect.BallDamage));
        Assert.Equal(0f, system.GetSummaryActiveEffects(EBoostEffect.UpgradeCost));

        // Exactly 25 minutes leaves zero time, which already counts as expired.
        m_World.Clock.Advance(TimeSpan.FromMinutes(25));
        system.Tick();
        Assert.Equal(new[] { 0, 3 }, deactivated);
        Assert.Empty(system.ActiveBoosts);
        Assert.Equal(0f, system.GetSummaryActiveEffects(EBoostEffect.OreGoldIncome));
    }

    /// <summary>
    /// All three calls come before the Tick, which must not remove the renewed boost because of the
    /// earlier end. The result is 25 minutes, not 50, so deactivating also gives up the time that
    /// was left.
    /// </summary>
    [Fact]
    public void A_boost_renewed_in_the_frame_it_ended_stays_active()
    {
        var system = Started();
        system.ActivateBoost(1);
        system.DeactivateBoost(1);
        system.ActivateBoost(1);
        system.Tick();
        Assert.Equal(TimeSpan.FromMinutes(25), Remaining(system, 1));
        Assert.Equal(-0.5f, system.GetSummaryActiveEffects(EBoostEffect.UpgradeCost));
    }

    /// <summary>
    /// Loading does not judge expiry: the boost is still listed after Started, and the first Tick
    /// ends it. That lets a listener added after loading still hear the deactivation.
    /// </summary>
    [Fact]
    public void A_boost_runs_out_while_the_game_is_closed()
    {
        var system = Started();
        system.ActivateBoost(BoostsDatabase.SkillCooldownBoostID);
        system.UnInitialize();

        m_World = m_World.Restart();
        m_World.Clock.Advance(TimeSpan.FromHours(3));
        var next = Started();
        var deactivated = new List<int>();
        next.OnTimedBoostDeactivated.AddListener(b => deactivated.Add(b.ID));
        Assert.Single(next.ActiveBoosts);   // loaded with its saved flags first

        next.Tick();
        Assert.Equal(new[] { 2 }, deactivated);
        Assert.Empty(next.ActiveBoosts);
        Assert.Equal(0f, next.GetSummaryActiveEffects(EBoostEffect.SkillCooldown));
    }

    /// <summary>
    /// Clearing ends the boosts and raises their events at once, without a Tick. UnInitialize
    /// follows on purpose, since saving on the way out must not write the cleared boost back.
    /// </summary>
    [Fact]
    public void A_cleared_save_ends_every_boost_and_no_later_save_brings_one_back()
    {
        var system = Started();
        system.ActivateBoost(1);
        var ended = new List<int>();
        system.OnTimedBoostDeactivated.AddListener(b => ended.Add(b.ID));
        system.ClearAllSavedData();
        Assert.Equal(new[] { 1 }, ended);
        Assert.Empty(system.ActiveBoosts);
        Assert.Equal(0f, system.GetSummaryActiveEffects(EBoostEffect.UpgradeCost));
        system.UnInitialize();
        m_World = m_World.Restart();
        Assert.Empty(Started().ActiveBoosts);
    }

    /// <summary>
    /// The clock runs on while the game is closed: 25 - 10 = 15 minutes remain, because the record
    /// holds an end time and not a remaining duration.
    /// </summary>
    [Fact]
    public void A_boost_with_time_left_comes_back_after_a_restart()
    {
        var system = Started();
        system.ActivateBoost(1);
        system.UnInitialize();

        m_World = m_World.Restart();
        m_World.Clock.Advance(TimeSpan.FromMinutes(10));
        var next = Started();
        next.Tick();
        Assert.Equal(TimeSpan.FromMinutes(15), Remaining(next, 1));
        Assert.Equal(-0.5f, next.GetSummaryActiveEffects(EBoostEffect.UpgradeCost));
    }

    /// <summary>
    /// The names are compared in order, so both the set of members and their sequence in the JSON
    /// are fixed.
    /// </summary>
    [Fact]
    public void Save_record_holds_only_the_active_boosts_with_their_five_members()
    {
        var system = Started();
        system.ActivateBoost(3);
        system.SaveLocal();
        var root = JObject.Parse(m_World.Saved(BoostsSystem.BOOSTS_SAVE_KEY));
        var element = (JObject)Assert.Single((JArray)root["boosts"]!);
        Assert.Equal(new[] { "expiration_date", "ID", "BoostType", "NeverExpire", "IsActive" },
            element.Properties().Select(p => p.Name));
        Assert.Equal(3, (int)element["ID"]!);
        Assert.Equal(1, (int)element["BoostType"]!);
        Assert.Equal(m_World.Clock.UtcNow.AddMinutes(25), (DateTime)element["expiration_date"]!);
    }

    /// <summary>
    /// The saved date is long past and the flag is false, yet NeverExpire outweighs both on loading
    /// and through the Tick. More time is not offered, as it would have no effect.
    /// </summary>
    [Fact]
    public void A_never_expiring_boost_loads_active_and_stays()
    {
        m_World.Store.SetString(BoostsSystem.BOOSTS_SAVE_KEY,
            "{\"boosts\":[{\"expiration_date\":\"2020-01-01T00:00:00Z\",\"ID\":3,\"BoostType\":1,\"NeverExpire\":true,\"IsActive\":false}]}");
        var system = Started();
        system.Tick();
        var boost = system.GetActiveTimmedBoost(3)!;
        Assert.True(boost.IsActive);
        Assert.False(boost.IsTimeBoostIncreasePossible());
        Assert.Equal(1.5f, system.GetSummaryActiveEffects(EBoostEffect.OreGoldIncome));
    }

    /// <summary>
    /// Each bad entry is dealt with alone, so one does not cost the others. The entries for ID 1
    /// also lack BoostType and NeverExpire, and the first is still accepted.
    /// </summary>
    [Fact]
    public void Damaged_boost_entries_are_skipped_or_expire_and_the_text_is_kept()
    {
        const string saved = "{\"boosts\":[" +
            "{\"ID\":0,\"BoostType\":1,\"NeverExpire\":false,\"IsActive\":true}," +                       // no date
            "{\"expiration_date\":\"2026-06-01T11:00:00Z\",\"ID\":1,\"IsActive\":true}," +
            "{\"expiration_date\":\"2026-06-01T11:30:00Z\",\"ID\":1,\"IsActive\":true}," +                // duplicate
            "{\"expiration_date\":\"2026-06-01T11:00:00Z\",\"ID\":9,\"IsActive\":true}," +                // unknown
            "\"junk\"]}";
        m_World.Store.SetString(BoostsSystem.BOOSTS_SAVE_KEY, saved);
        var system = Started();
        Assert.Equal(new[] { 0, 1 }, system.ActiveBoosts.Select(b => b.ID));
        // One hour left shows that the first of the two entries for ID 1 won; the second would
        // give 90 minutes.
        Assert.Equal(TimeSpan.FromHours(1), Remaining(system, 1));

        system.Tick();
        Assert.Equal(new[] { 1 }, system.ActiveBoosts.Select(b => b.ID));   // the dateless one ended at once
        // The text is backed up even though part of it could be used, so the skipped entries are
        // not lost at the next save.
        Assert.Equal(saved, m_World.Saved(BoostsSystem.BOOSTS_SAVE_KEY + "_backup"));
        Assert.True(m_World.LogLines.Contains("Skipped duplicate saved boost : 1"));
        Assert.True(m_World.LogLines.Contains("Skipped saved boost with unknown ID : 9"));
    }

    /// <summary>
    /// Here the record fails as a whole: no JSON, a number in place of the list, and an array in
    /// place of the root object. Starting must still succeed, with the text kept under the backup
    /// key.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"boosts\":5}")]
    [InlineData("[1,2]")]
    public void An_unreadable_record_starts_with_no_boosts(string saved)
    {
        m_World.Store.SetString(BoostsSystem.BOOSTS_SAVE_KEY, saved);
        var system = Started();
        Assert.Empty(system.ActiveBoosts);
        Assert.Equal(saved, m_World.Saved(BoostsSystem.BOOSTS_SAVE_KEY + "_backup"));
    }
}
