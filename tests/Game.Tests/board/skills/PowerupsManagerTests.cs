/*
 * Checks a board's skill manager: which skills are locked, how charges and cooldowns run, and what
 * survives a save and reload. Tests on a BoardWorld reach the manager through Skills, change the
 * store, an achievement or a boost, and read the skill records back. Initialize reads the store
 * and picks the locks, so a test that prepares a save or an achievement calls it again afterwards.
 * The GameHarness tests go through SFApp.Instance instead, because pausing and restarting need the
 * running game.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.board.skills;

public sealed class PowerupsManagerTests
{
    /// <summary>
    /// Compared as exact text, so the order of the entries and of their members is part of the
    /// rule. Type 6, RANDOM_HAND_DAMAGE, is the one entry that starts unlocked.
    /// </summary>
    private const string FreshSave =
        "[{\"PowerupType\":2,\"IsLocked\":true},{\"PowerupType\":3,\"IsLocked\":true},{\"PowerupType\":5,\"IsLocked\":true},"
        + "{\"PowerupType\":4,\"IsLocked\":true},{\"PowerupType\":1,\"IsLocked\":true},{\"PowerupType\":6,\"IsLocked\":false}]";

    private static PowerupsManager Skills(BoardWorld w) => w.App.GlobalGameplayCore.PowerupsManager;

    [Fact]
    public void A_fresh_save_lists_six_skills_in_order_and_round_trips_exactly()
    {
        using var w = new BoardWorld();
        Skills(w).SaveLocal();
        Assert.Equal(FreshSave, w.Store.GetString(PowerupsManager.POWERUPS_KEY, ""));

        // This time Initialize finds the text saved above; saving again must give the same
        // characters, so loading may neither reorder, drop nor add an entry.
        Skills(w).Initialize();
        Skills(w).SaveLocal();
        Assert.Equal(FreshSave, w.Store.GetString(PowerupsManager.POWERUPS_KEY, ""));
        Assert.True(w.LogLines.Contains("PowerupDefinitions deserialized with 6 results"));
    }

    /// <summary>
    /// IsLocked on the record and IsPowerupUnlocked can disagree. Fireball's record is locked, yet
    /// it counts as unlocked until its player action is locked too, while POINT_MULTIPLIER has no
    /// such way round its record.
    /// </summary>
    [Fact]
    public void Without_a_save_only_the_hand_is_open_but_the_ball_skills_count_as_unlocked_while_fireball_is_allowed()
    {
        using var w = new BoardWorld();
        var skills = Skills(w);
        Assert.False(skills.GetPowerupType(ArkanoidPowerupType.RANDOM_HAND_DAMAGE)!.IsLocked);
        Assert.True(skills.GetPowerupType(ArkanoidPowerupType.FIREBALL)!.IsLocked);
        Assert.True(skills.IsPowerupUnlocked(ArkanoidPowerupType.FIREBALL));
        Assert.False(skills.IsPowerupUnlocked(ArkanoidPowerupType.POINT_MULTIPLIER));

        w.App.GlobalGameplayCore.PlayerActionsManager.ForceSetActionLock(EPlayerActionType.Fireball);
        Assert.False(skills.IsPowerupUnlocked(ArkanoidPowerupType.FIREBALL));
        Assert.True(skills.IsPowerupUnlocked(ArkanoidPowerupType.RANDOM_HAND_DAMAGE));
        // ADD_GOLD has no skill record, and a type without one counts as unlocked.
        Assert.True(skills.IsPowerupUnlocked(ArkanoidPowerupType.ADD_GOLD));
    }

    /// <summary>
    /// The starting locks depend on the BasicUpgrades achievement and are chosen in Initialize, so
    /// the achievement has to be set first. INCREASE_SIZE and POINT_MULTIPLIER stay locked either
    /// way.
    /// </summary>
    [Fact]
    public void After_the_skills_tutorial_step_every_skill_but_the_two_dormant_ones_starts_open()
    {
        using var w = new BoardWorld();
        w.App.AchievementManager.SetAchievementComplete(EAchivement.BasicUpgrades, 0);
        Skills(w).Initialize();
        foreach (var skill in Skills(w).GetAvailablePowerups())
            Assert.Equal(skill.PowerupType is ArkanoidPowerupType.INCREASE_SIZE or ArkanoidPowerupType.POINT_MULTIPLIER, skill.IsLocked);
    }

    /// <summary>
    /// The four texts fail at different depths: no JSON, an object in place of the array, a type
    /// that is an unknown word, and a number in place of a flag. One bad member is enough to give
    /// up the whole save.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"PowerupType\":2}")]
    [InlineData("[{\"PowerupType\":\"fire\",\"IsLocked\":false}]")]
    [InlineData("[{\"PowerupType\":2,\"IsLocked\":7}]")]
    public void An_unreadable_save_is_logged_and_kept_aside_and_the_starting_locks_apply(string saved)
    {
        using var w = new BoardWorld();
        w.Store.SetString(PowerupsManager.POWERUPS_KEY, saved);
        Skills(w).Initialize();
        Assert.True(w.LogLines.Contains("Unreadable saved skill locks, using the starting locks"));
        // The rejected text is copied under the key with "_backup" added, so a later save under
        // the main key does not destroy it.
        Assert.Equal(saved, w.Store.GetString(PowerupsManager.POWERUPS_KEY + "_backup", ""));
        Assert.True(Skills(w).GetPowerupType(ArkanoidPowerupType.FIREBALL)!.IsLocked);
        Assert.False(Skills(w).GetPowerupType(ArkanoidPowerupType.RANDOM_HAND_DAMAGE)!.IsLocked);
    }

    /// <summary>
    /// A null entry, a null flag or an unknown type costs only that entry, unlike the unreadable
    /// saves above. Fireball (3) takes its saved false, and the hand (6) keeps its open state
    /// because null says nothing.
    /// </summary>
    [Fact]
    public void Saved_locks_win_and_null_members_and_unknown_types_are_ignored()
    {
        using var w = new BoardWorld();
        w.Store.SetString(PowerupsManager.POWERUPS_KEY, "[{\"PowerupType\":3,\"IsLocked\":false},null,{\"PowerupType\":6,\"IsLocked\":null},{\"PowerupType\":99,\"IsLocked\":true}]");
        Skills(w).Initialize();
        Assert.False(Skills(w).GetPowerupType(ArkanoidPowerupType.FIREBALL)!.IsLocked);
        Assert.False(Skills(w).GetPowerupType(ArkanoidPowerupType.RANDOM_HAND_DAMAGE)!.IsLocked);
        // Not in the save: the flag of initialisation.
        Assert.False(Skills(w).GetPowerupType(ArkanoidPowerupType.BALL_MULTIPLIER)!.IsLocked);
        Assert.True(Skills(w).GetPowerupType(ArkanoidPowerupType.INCREASE_SIZE)!.IsLocked);
        Assert.False(w.LogLines.Contains("Unreadable saved skill locks, using the starting locks"));
    }

    /// <summary>
    /// Pairs of boost sum and expected modifier, which is 1 + sum: -0.5 gives 0.5. For -0.95 the
    /// result would be 0.05, below the 0.1 limit, so the boost is dropped altogether and the
    /// modifier is 1, not 0.1.
    /// </summary>
    public static TheoryData<float, float> BoostSums => new() { { 0f, 1f }, { -0.5f, 0.5f }, { -0.95f, 1f } };

    [Theory]
    [MemberData(nameof(BoostSums))]
    public void A_skill_cooldown_boost_scales_the_three_upgraded_cooldowns_unless_it_would_go_below_a_tenth(float boostSum, float modifier)
    {
        using var w = new BoardWorld();
        ActivateCooldownBoost(w, boostSum);
        var skills = Skills(w);
        Assert.Equal(modifier, skills.CooldownModifier, 3);
        Assert.Equal(modifier * UpgradeUtils.GetSplitSkillData().Cooldown, skills.GetPowerupType(ArkanoidPowerupType.BALL_MULTIPLIER)!.Cooldown, 3);
        Assert.Equal(modifier * UpgradeUtils.GetIgniteSkillData().Cooldown, skills.GetPowerupType(ArkanoidPowerupType.FIREBALL)!.Cooldown, 3);
        Assert.Equal(modifier * UpgradeUtils.GetExplosionSkillData().Cooldown, skills.GetPowerupType(ArkanoidPowerupType.RANDOM_DESTROYER)!.Cooldown, 3);
        // The hand's cooldown stays at 0.1 under every boost sum, and the boost leaves Fireball's
        // charge count alone.
        Assert.Equal(0.1f, skills.GetPowerupType(ArkanoidPowerupType.RANDOM_HAND_DAMAGE)!.Cooldown, 3);
        Assert.Equal(UpgradeUtils.GetIgniteSkillData().Count, skills.GetPowerupType(ArkanoidPowerupType.FIREBALL)!.MaxCount);
        foreach (var skill in skills.GetAvailablePowerups()) Assert.Equal(skill.Cooldown, skill.Timer.TotalTime, 3);
    }

    /// <summary>
    /// The boost halves Fireball's cooldown when the timer starts. Ending it must stretch the total
    /// of that same running timer to the full length without restarting it or scaling the second
    /// already elapsed.
    /// </summary>
    [Fact]
    public void A_running_cooldown_keeps_its_elapsed_time_when_a_boost_ends()
    {
        using var w = new BoardWorld();
        ActivateCooldownBoost(w, -0.5f);
        var skills = Skills(w);
        var timer = skills.TryUsePowerup(ArkanoidPowerupType.FIREBALL)!;
        w.RunSeconds(1f);
        float elapsed = timer.CurrentTime;
        w.App.GlobalGameplayCore.BoostsSystem.DeactivateBoost(BoostsDatabase.SkillCooldownBoostID);
        Assert.True(timer.IsStarted);
        Assert.Equal(elapsed, timer.CurrentTime, 4);
        Assert.Equal(UpgradeUtils.GetIgniteSkillData().Cooldown, timer.TotalTime, 3);
    }

    /// <summary>
    /// Two charges share one timer. The second use takes the last charge but must leave the timer
    /// at 1 s, and a third use with none left changes nothing, so the count never drops below zero.
    /// </summary>
    [Fact]
    public void Using_a_skill_takes_a_charge_and_starts_its_cooldown_once()
    {
        using var w = new BoardWorld();
        var skills = Skills(w);
        var skill = skills.GetPowerupType(ArkanoidPowerupType.RANDOM_DESTROYER)!;
        skill.MaxCount = 2;
        skill.Count = 2;
        Assert.True(skills.IsPowerupReady(ArkanoidPowerupType.RANDOM_DESTROYER));
        var timer = skills.TryUsePowerup(ArkanoidPowerupType.RANDOM_DESTROYER)!;
        Tick(skills, 1f);
        skills.TryUsePowerup(ArkanoidPowerupType.RANDOM_DESTROYER);
        Assert.Equal(0, skill.Count);
        Assert.Equal(1f, timer.CurrentTime, 4);
        skills.TryUsePowerup(ArkanoidPowerupType.RANDOM_DESTROYER);
        Assert.Equal(0, skill.Count);
        Assert.False(skills.IsPowerupReady(ArkanoidPowerupType.RANDOM_DESTROYER));

        // With 1 s already elapsed, these ticks run about 1.1 s past the end of the cooldown. Only
        // one of the two spent charges comes back, and one is enough to be ready.
        Tick(skills, skill.Cooldown + 0.1f);
        Assert.True(skills.IsPowerupReady(ArkanoidPowerupType.RANDOM_DESTROYER));
        Assert.Equal(1, skill.Count);
    }

    /// <summary>
    /// Both pauses are set before the skill is used, so the second of progress can't come from time
    /// before them. The range allows for a few frames of drift.
    /// </summary>
    [Fact]
    public void Skills_tick_while_the_board_and_the_time_hub_are_paused()
    {
        using var game = GameHarness.NewPlayer();
        game.RunSeconds(1f);
        var core = SFApp.Instance.GlobalGameplayCore;
        core.SetPauseGameState(true);
        TimeManagement.Get().SetPauseState(true);
        var timer = core.PowerupsManager.TryUsePowerup(ArkanoidPowerupType.BALL_MULTIPLIER)!;
        game.RunSeconds(1f);
        Assert.InRange(timer.CurrentTime, 0.95f, 1.05f);
    }

    [Fact]
    public void A_returning_player_keeps_the_skill_locks_and_the_cooldown_boost_counts_from_the_start()
    {
        InMemoryPreferenceStore store;
        // Both runs share this clock, so the saved boost's expiry is measured on the same timeline
        // after the restart.
        var clock = new ManualClock(QuietWorld.Start);
        using (var first = GameHarness.WithStore(new InMemoryPreferenceStore(), clock))
        {
            first.RunSeconds(1f);
            var core = SFApp.Instance.GlobalGameplayCore;
            core.PowerupsManager.SetPowerupLockState(ArkanoidPowerupType.FIREBALL, false);
            core.BoostsSystem.ActivateBoost(BoostsDatabase.SkillCooldownBoostID);
            store = first.QuitAndKeepStore();
        }
        using var second = GameHarness.WithStore(store, clock);
        second.RunFrames(1);
        var skills = SFApp.Instance.GlobalGameplayCore.PowerupsManager;
        // The skills start after the boosts, so the saved boost shapes their very first cooldowns.
        Assert.Equal(0.75f, skills.CooldownModifier, 3);
        Assert.False(skills.GetPowerupType(ArkanoidPowerupType.FIREBALL)!.IsLocked);
        Assert.True(skills.GetPowerupType(ArkanoidPowerupType.BALL_MULTIPLIER)!.IsLocked);
    }

    /// <summary>
    /// ADD_GOLD has no record, so setting its lock raises no event and using it returns null
    /// instead of a timer.
    /// </summary>
    [Fact]
    public void Lock_changes_are_announced_and_types_without_a_record_are_ignored()
    {
        using var w = new BoardWorld();
        var heard = new List<ArkanoidPowerupType>();
        Skills(w).OnPowerupChanged.AddListener(d => heard.Add(d.PowerupType));
        Skills(w).SetPowerupLockState(ArkanoidPowerupType.FIREBALL, false);
        Skills(w).SetPowerupLockState(ArkanoidPowerupType.ADD_GOLD, true);
        Assert.Equal(new[] { ArkanoidPowerupType.FIREBALL }, heard);
        Assert.Null(Skills(w).TryUsePowerup(ArkanoidPowerupType.ADD_GOLD));
    }

    /// <summary>
    /// Advances the manager alone in 0.05 s steps, with no frame of the world around it. Rounding
    /// keeps 1 s at 20 steps even if the division lands just under a whole number.
    /// </summary>
    private static void Tick(PowerupsManager skills, float seconds)
    {
        for (int i = (int)MathF.Round(seconds / 0.05f); i > 0; i--) skills.Tick(0.05f);
    }

    /// <summary>
    /// Overwrites the amount of the boost's first effect before activating it, so the manager works
    /// with the wanted sum. Callers read the new cooldowns straight away, without running a frame.
    /// </summary>
    internal static void ActivateCooldownBoost(BoardWorld w, float sum)
    {
        var boosts = w.App.GlobalGameplayCore.BoostsSystem;
        boosts.GetTimmedBoostFromDatabase(BoostsDatabase.SkillCooldownBoostID)!.Effects[0].Amount = sum;
        boosts.ActivateBoost(BoostsDatabase.SkillCooldownBoostID);
    }
}
