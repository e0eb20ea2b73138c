/*
 * Builds the stat records that gameplay and shop code read, from starting values and owned upgrade
 * levels. A builder asks GetInitStatUpgrades for the starting map and GetStatUpgrades for one
 * owned map per currency, picks single stats out with TryGetStatValue, whose last argument stands
 * in for an absent stat, and fills a new record. Passing a mine id reads that mine's rows; -1
 * reads the global ones. The usePercentage flag matters only for rows that raise a percentage:
 * true gives whole percents, which the damage and cooldown formulas divide by 100 themselves,
 * while false gives the value already divided in integers.
 */
namespace SF;

public static partial class UpgradeUtils
{
    /// <summary>The value_increase of the first DAMAGE row of a target (mine rows, or global for -1); 0 when none.</summary>
    internal static int GetDamageIncrement(int gameId, UpgradeTarget target)
    {
        // Ownership is not consulted: this is the step one more level adds, not the amount owned.
        // The first match in row order decides, even if its value_increase is 0.
        foreach (var row in CurrentManager.ChainUpgrades.RowsFor(gameId))
            if (row.upgrade_target == target && row.upgraded_stat == UpgradedStat.DAMAGE) return row.value_increase;
        return 0;
    }

    /// <summary>A display value: the Battery plus Rozevuda DAMAGE percents of a ball target.</summary>
    internal static int GetBallDamageBonusPercent(UpgradeTarget target)
    {
        // Held as long so that two values near the int limit add up without wrapping before the
        // sum is saturated. The percents add rather than compound: 20 from Battery and 30 from
        // Rozevuda give 50.
        long battery = TryGetStatValue(GetStatUpgrades(-1, target, ECurrencyType.Battery, true), UpgradedStat.DAMAGE, 0);
        long rozevuda = TryGetStatValue(GetStatUpgrades(-1, target, ECurrencyType.Rozevuda, true), UpgradedStat.DAMAGE, 0);
        return BigIntegerText.ToIntSaturated(battery + rozevuda);
    }

    /// <summary>
    /// Each ball record fills itself in for the mine, so a kind left out of this list would keep
    /// the values it was constructed with. Callers get a fresh object each time, and the full set
    /// is computed even when one ball is wanted.
    /// </summary>
    public static BallUpgradesData GetBallUpgrades(int gameId)
    {
        var data = new BallUpgradesData();
        data.BasicBall.SetupBallProperties(gameId);
        data.SpawnerBall.SetupBallProperties(gameId);
        data.SniperBall.SetupBallProperties(gameId);
        data.PoisonBall.SetupBallProperties(gameId);
        data.BomberBall.SetupBallProperties(gameId);
        data.BladeBall.SetupBallProperties(gameId);
        data.SplitBall.SetupBallProperties(gameId);
        data.FireBall.SetupBallProperties(gameId);
        data.PierceBall.SetupBallProperties(gameId);
        data.ElectricBall.SetupBallProperties(gameId);
        data.FreezeBall.SetupBallProperties(gameId);
        return data;
    }

    /// <summary>Balls of the nine spawned kinds on a mine (no split balls, no fireball).</summary>
    public static int GetBallsTotalAmount(int gameId)
    {
        var b = GetBallUpgrades(gameId);
        // Casting the first term makes the whole left-to-right sum 64-bit; without it the
        // additions could wrap before ToIntSaturated sees the total.
        long total = (long)b.BasicBall.Amount + b.BomberBall.Amount + b.PoisonBall.Amount + b.SniperBall.Amount
                     + b.SpawnerBall.Amount + b.BladeBall.Amount + b.FreezeBall.Amount + b.ElectricBall.Amount + b.PierceBall.Amount;
        return BigIntegerText.ToIntSaturated(total);
    }

    /// <summary>The ball limit; the same for every mine (the argument is not used).</summary>
    public static GlobalUpgradeData GetGlobalUpgrades(int gameId)
    {
        // Both lookups use -1, so the limit comes from global MINE rows.
        var init = GetInitStatUpgrades(-1, UpgradeTarget.MINE);
        var gold = GetStatUpgrades(-1, UpgradeTarget.MINE, ECurrencyType.Gold, false);
        int initLimit = Int(TryGetStatValue(init, UpgradedStat.ITEM_COUNT, 0f));
        return new GlobalUpgradeData
        {
            InitBallCountLimit = initLimit,
            BallCountLimit = BigIntegerText.ToIntSaturated((long)initLimit + TryGetStatValue(gold, UpgradedStat.ITEM_COUNT, 0)),
        };
    }

    /// <summary>
    /// Starting and gold values stay in separate fields, so Damage does not include InitDamage and
    /// a reader has to combine them.
    /// </summary>
    public static HandUpgradesData GetHandUpgrades()
    {
        var init = GetInitStatUpgrades(-1, UpgradeTarget.HAND);
        var gold = GetStatUpgrades(-1, UpgradeTarget.HAND, ECurrencyType.Gold, false);
        var rozevuda = GetStatUpgrades(-1, UpgradeTarget.HAND, ECurrencyType.Rozevuda, true);
        var tapInit = GetInitStatUpgrades(-1, UpgradeTarget.AUTOTAP);
        var tapGold = GetStatUpgrades(-1, UpgradeTarget.AUTOTAP, ECurrencyType.Gold, false);
        // The Rozevuda item count and damage percent add into one factor instead of multiplying.
        // With a count of 1 and a damage of 50, f is (1 + 1) + 0.5 = 2.5, so a starting damage of
        // 10 becomes 25. With neither owned f is 1. It scales the two damage fields only; crit and
        // autotap values are taken as they are.
        float f = (TryGetStatValue(rozevuda, UpgradedStat.ITEM_COUNT, 0) + 1f) + TryGetStatValue(rozevuda, UpgradedStat.DAMAGE, 0) / 100f;
        return new HandUpgradesData
        {
            InitDamage = Int(f * TryGetStatValue(init, UpgradedStat.DAMAGE, 0f)),
            Damage = Int(f * TryGetStatValue(gold, UpgradedStat.DAMAGE, 0)),
            InitCritChance = Int(TryGetStatValue(init, UpgradedStat.CRIT_CHANCE, 0f)),
            InitCritMultiplier = Int(TryGetStatValue(init, UpgradedStat.CRIT_DAMAGE, 0f)),
            CritChance = TryGetStatValue(gold, UpgradedStat.CRIT_CHANCE, 0),
            CritMultiplier = TryGetStatValue(gold, UpgradedStat.CRIT_DAMAGE, 0),
            InitAutotapSpawnChance = Int(TryGetStatValue(tapInit, UpgradedStat.SPAWN_CHANCE, 0f)),
            InitAutotapTime = Int(TryGetStatValue(tapInit, UpgradedStat.TIME, 0f)),
            InitAutotapIncomMult = Int(TryGetStatValue(tapInit, UpgradedStat.MULTIPLIER, 0f)),
            AutotapSpawnChance = TryGetStatValue(tapGold, UpgradedStat.SPAWN_CHANCE, 0),
            AutotapTime = TryGetStatValue(tapGold, UpgradedStat.TIME, 0),
            AutotapIncomMult = TryGetStatValue(tapGold, UpgradedStat.MULTIPLIER, 0),
        };
    }

    /// <summary>
    /// Gold is read with usePercentage false, so a percentage row yields whole hundreds: 5 percent
    /// a level reads 0 up to level 19 and 1 from level 20.
    /// </summary>
    public static PaddleUpgradesData GetPaddleUpgrades(int gameId)
    {
        var init = GetInitStatUpgrades(gameId, UpgradeTarget.PADDLE);
        var gold = GetStatUpgrades(gameId, UpgradeTarget.PADDLE, ECurrencyType.Gold, false);
        return new PaddleUpgradesData
        {
            InitSpeed = Int(TryGetStatValue(init, UpgradedStat.SPEED, 0f)),
            InitCooldown = Int(TryGetStatValue(init, UpgradedStat.COOLDOWN, 0f)),
            Speed = TryGetStatValue(gold, UpgradedStat.SPEED, 0),
            Cooldown = TryGetStatValue(gold, UpgradedStat.COOLDOWN, 0),
        };
    }

    public static MineUpgradeData GetMineUpgradeData(int gameId)
    {
        var init = GetInitStatUpgrades(gameId, UpgradeTarget.DESTROYABLES);
        var gold = GetStatUpgrades(gameId, UpgradeTarget.DESTROYABLES, ECurrencyType.Gold, false);
        // Reads 0 when nothing is owned, which as a multiplier would wipe out the gold; the record
        // therefore gets 1 for anything not above zero. The starting ITEM_COUNT falls back to 2
        // only when its entry is absent, so a configured 0 is kept.
        int multiplier = TryGetStatValue(gold, UpgradedStat.HP_TO_GOLD, 0);
        return new MineUpgradeData
        {
            InitResourceGoldMultiplier = TryGetStatValue(init, UpgradedStat.HP_TO_GOLD, 1f),
            InitResourceTypes = init.TryGetValue(UpgradedStat.ITEM_COUNT, out float types) ? Int(types) : 2,
            ResourceGoldMultiplier = multiplier <= 0 ? 1 : multiplier,
            ResourceTypes = TryGetStatValue(gold, UpgradedStat.ITEM_COUNT, 0),
        };
    }

    /// <summary>
    /// Offline gold limits. The offline manager counts owned offline rows of any currency, so this
    /// does too, and the two always agree whichever currency the rows are priced in.
    /// </summary>
    public static OfflineModeUpgradeData GetOfflineModeUpgradeData()
    {
        // Zero means "not found yet". Each stat is settled on its own by the first currency with a
        // non-zero value, so the multiplier may come from Gold and the time from Rozevuda; values
        // of several currencies are not summed.
        int multiplier = 0, maxTime = 0;
        foreach (var currency in s_OfflineCurrencies)
        {
            var map = GetStatUpgrades(-1, UpgradeTarget.OFFLINE_MODE, currency, false);
            if (multiplier == 0) multiplier = TryGetStatValue(map, UpgradedStat.MULTIPLIER, 0);
            if (maxTime == 0) maxTime = TryGetStatValue(map, UpgradedStat.MAX_TIME, 0);
        }
        // The time is 60 with no MAX_TIME owned, and a value of 4 gives 4 * 30 + 60 = 180. The
        // long factor keeps the product from wrapping before it is saturated.
        return new OfflineModeUpgradeData
        {
            GoldMultiplier = multiplier,
            OfflineTime = BigIntegerText.ToIntSaturated(maxTime * 30L + 60),
        };
    }

    /// <summary>
    /// The order is the precedence GetOfflineModeUpgradeData uses when more than one currency has a
    /// value.
    /// </summary>
    private static readonly ECurrencyType[] s_OfflineCurrencies = { ECurrencyType.Gold, ECurrencyType.Rozevuda, ECurrencyType.Battery };

    public static SplitSkillUpgradeData GetSplitSkillData() => SetupSkill(new SplitSkillUpgradeData(), UpgradeTarget.SKILL_MULTIPLY_BALLS);

    public static IgniteSkillUpgradeData GetIgniteSkillData() => SetupSkill(new IgniteSkillUpgradeData(), UpgradeTarget.SKILL_FIREBALL);

    public static ExplosionSkillUpgradeData GetExplosionSkillData()
    {
        // SetupSkill fills only cooldown and count, so the maps are fetched again here for damage.
        var data = SetupSkill(new ExplosionSkillUpgradeData(), UpgradeTarget.SKILL_TNT);
        var init = GetInitStatUpgrades(-1, UpgradeTarget.SKILL_TNT);
        var gold = GetStatUpgrades(-1, UpgradeTarget.SKILL_TNT, ECurrencyType.Gold, true);
        var rozevuda = GetStatUpgrades(-1, UpgradeTarget.SKILL_TNT, ECurrencyType.Rozevuda, true);
        data.InitDamage = Int(TryGetStatValue(init, UpgradedStat.DAMAGE, 0f));
        float factor = 1f + TryGetStatValue(rozevuda, UpgradedStat.DAMAGE, 0) / 100f;
        // Unlike the hand's, this Damage already includes InitDamage. Starting 10 plus gold 5 with
        // a 10 percent Rozevuda bonus is 1.1 * 15 = 16.5, rounded up to 17. Adding as float avoids
        // integer wrap-around.
        data.Damage = Int(MathF.Ceiling(factor * ((float)data.InitDamage + TryGetStatValue(gold, UpgradedStat.DAMAGE, 0))));
        return data;
    }

    /// <summary>
    /// Fills the given record and returns the same instance, which lets callers create and set up
    /// in one expression. Count includes InitCount, and owned levels come from Rozevuda rows alone.
    /// The cooldown percent shortens the starting value: 60 with 25 percent becomes 0.75 * 60 = 45.
    /// </summary>
    private static T SetupSkill<T>(T data, UpgradeTarget target) where T : SkillUpgradeData
    {
        var init = GetInitStatUpgrades(-1, target);
        var rozevuda = GetStatUpgrades(-1, target, ECurrencyType.Rozevuda, true);
        data.InitCooldown = Int(TryGetStatValue(init, UpgradedStat.COOLDOWN, 0f));
        data.InitCount = Int(TryGetStatValue(init, UpgradedStat.ITEM_COUNT, 0f));
        data.Count = BigIntegerText.ToIntSaturated((long)data.InitCount + TryGetStatValue(rozevuda, UpgradedStat.ITEM_COUNT, 0));
        data.Cooldown = (1f - TryGetStatValue(rozevuda, UpgradedStat.COOLDOWN, 0) / 100f) * data.InitCooldown;
        return data;
    }

    /// <summary>
    /// Only starting values are read, so owned upgrades do not change this record; InitAccuracy is
    /// fixed at 1.
    /// </summary>
    public static CannonUpgradeData GetCannonUpgradeData(int gameId)
    {
        var init = GetInitStatUpgrades(gameId, UpgradeTarget.CANNON);
        return new CannonUpgradeData
        {
            InitAccuracy = 1,
            InitSpeed = Int(TryGetStatValue(init, UpgradedStat.SPEED, 0f)),
            InitCooldown = Int(TryGetStatValue(init, UpgradedStat.COOLDOWN, 0f)),
            InitDamage = Int(TryGetStatValue(init, UpgradedStat.DAMAGE, 0f)),
        };
    }

    /// <summary>The Battery perk's extra gold as a fraction (whole percent / 100).</summary>
    public static float GetResetUpgradesGoldIncome()
        => TryGetStatValue(GetStatUpgrades(-1, UpgradeTarget.GOLD_MULTIPLIER, ECurrencyType.Battery, true), UpgradedStat.INCOME_INCREASE, 0) / 100f;

    /// <summary>
    /// Starting values are stored as float, while most record fields are int; saturating keeps an
    /// oversized product within the int range.
    /// </summary>
    private static int Int(float value) => BigIntegerText.ToIntSaturated(value);
}
