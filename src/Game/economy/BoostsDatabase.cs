namespace SF;

/// <summary>The fixed boost ids and the effect icons the boost screen shows.</summary>
public sealed class BoostsDatabase
{
    public const int StarterPackBoostID = 0;
    public const int UpgradeCostBoostID = 1;
    public const int SkillCooldownBoostID = 2;
    public const int GoldIncomeBoostID = 3;

    public List<TimedBoost> Boosts { get; set; } = new();
    public List<BoostEffectIconPair> BoostEffectIcons { get; set; } = new();

    /// <summary>The sprite name of the first pair with that effect, or null.</summary>
    public string? GetIconForBoostEffect(EBoostEffect effect)
    {
        for (int i = 0; i < BoostEffectIcons.Count; i++)
            if (BoostEffectIcons[i].Effect == effect) return BoostEffectIcons[i].Icon;
        return null;
    }

    /// <summary>The four catalogue boosts, built fresh at every start.</summary>
    internal static List<TimedBoost> CreateCatalogue() => new()
    {
        new TimedBoost(StarterPackBoostID, "starter_boost_title", "starter_boost_desc",
            new BoostEffect(EBoostEffect.BallDamage, 1f), new BoostEffect(EBoostEffect.SkillDamage, 1f),
            new BoostEffect(EBoostEffect.OreGoldIncome, 1f)),
        new TimedBoost(UpgradeCostBoostID, "upgrade_cost_boost_title", "upgrade_cost_boost_desc",
            new BoostEffect(EBoostEffect.UpgradeCost, -0.5f)),
        new TimedBoost(SkillCooldownBoostID, "skill_cooldown_boost_title", "skill_cooldown_boost_desc",
            new BoostEffect(EBoostEffect.SkillCooldown, -0.25f)),
        new TimedBoost(GoldIncomeBoostID, "gold_income_boost_title", "gold_income_boost_desc",
            new BoostEffect(EBoostEffect.OreGoldIncome, 1.5f)),
    };
}

public sealed class BoostEffectIconPair
{
    public EBoostEffect Effect { get; set; }
    public string? Icon { get; set; }
}
