/// <summary>The bonuses that raise the gold a block pays when it dies.</summary>
/// <param name="OreGoldIncome">Summed OreGoldIncome boost (0.25 = +25 %).</param>
/// <param name="GoldFromAchievementBonus">Profile bonus, added to 1 and truncated with the reset-perk bonus.</param>
/// <param name="GoldFromResetPerkBonus">Profile bonus from reset perks.</param>
public readonly record struct BlockGoldBonuses(float OreGoldIncome, float GoldFromAchievementBonus, float GoldFromResetPerkBonus);
