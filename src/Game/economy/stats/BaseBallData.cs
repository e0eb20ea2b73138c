namespace SF;

/// <summary>
/// Current stats of one ball kind on a mine, built from the upgrade tables and owned levels.
/// Damage grows by the kind's increment per level; the whole level term doubles from level 2d,
/// triples from 3d and so on (d = <see cref="DamageDivider"/>).
/// </summary>
public class BaseBallData
{
    public int InitLevel;
    public int InitSpeed;
    public int InitDamage;
    public int InitCritChance;
    public int InitCritDamage;
    public int InitAmount;
    public int Level;
    public int Speed;
    public int Damage;
    public int DamageStat;
    public int CritChance;
    public int CritDamage;
    public int Amount;

    /// <summary>The kind's own upgrade target.</summary>
    protected virtual UpgradeTarget Target => UpgradeTarget.BALL_BASIC;

    /// <summary>Whose DAMAGE row gives the per-level increment, and whether it is a global row.</summary>
    protected virtual UpgradeTarget DamageSource => Target;
    protected virtual bool DamageSourceIsGlobal => false;
    protected virtual int DamageDivider => 8;
    protected virtual bool ReadsInitLevel => true;

    public static float GetDamageMultiplierByLevel(float divider, int level)
    {
        float multiplier = MathF.Floor(level / divider);
        return multiplier <= 0f ? 1f : multiplier;
    }

    public virtual void SetupBallProperties(int gameId)
    {
        var init = UpgradeUtils.GetInitStatUpgrades(gameId, Target);
        var gold = UpgradeUtils.GetStatUpgrades(gameId, Target, ECurrencyType.Gold, true);
        DamageStat = UpgradeUtils.GetBallDamageBonusPercent(Target);
        InitLevel = ReadsInitLevel ? BigIntegerText.ToIntSaturated(UpgradeUtils.TryGetStatValue(init, UpgradedStat.LEVEL, 0f)) : 0;
        Level = UpgradeUtils.TryGetStatValue(gold, UpgradedStat.LEVEL, 0);
        int increment = UpgradeUtils.GetDamageIncrement(DamageSourceIsGlobal ? -1 : gameId, DamageSource);
        Damage = LevelDamage(UpgradeUtils.TryGetStatValue(init, UpgradedStat.DAMAGE, 0f), increment, Level, DamageDivider);
        InitSpeed = BigIntegerText.ToIntSaturated(UpgradeUtils.TryGetStatValue(init, UpgradedStat.SPEED, 0f));
        Speed = UpgradeUtils.TryGetStatValue(gold, UpgradedStat.SPEED, 0);
        Amount = BigIntegerText.ToIntSaturated(UpgradeUtils.TryGetStatValue(init, UpgradedStat.ITEM_COUNT, 0f)
                                               + UpgradeUtils.TryGetStatValue(gold, UpgradedStat.ITEM_COUNT, 0));
        SetupOwnProperties(gameId, gold);
    }

    /// <summary>Fields a kind adds on top of the common ones.</summary>
    protected virtual void SetupOwnProperties(int gameId, Dictionary<UpgradedStat, int> gold) { }

    /// <summary>(int)init + v * level * multiplier, in 64 bits and saturated at int.MaxValue.</summary>
    internal static int LevelDamage(float initDamage, int increment, int level, int divider)
    {
        long multiplier = (long)GetDamageMultiplierByLevel(divider, level);
        long total = BigIntegerText.ToIntSaturated(initDamage) + SaturatingProduct(increment, level, multiplier);
        return BigIntegerText.ToIntSaturated(total);
    }

    private static long SaturatingProduct(long a, long b, long c)
    {
        var product = (System.Numerics.BigInteger)a * b * c;
        return BigIntegerText.ToLongSaturated(product);
    }
}
