using SF;

/// <summary>The mine stats a level build reads (from the mine's block upgrades and the Rozevuda bonus).</summary>
/// <param name="InitResourceGoldMultiplier">Gold per hit point of a plain block (the mine's HP_TO_GOLD start value).</param>
/// <param name="ResourceTypes">Number of bonus-gold picks: InitResourceTypes + ResourceTypes.</param>
/// <param name="BonusGoldFromRozevuda">Rozevuda gold bonus in percent (2 per Rozevuda held).</param>
public readonly record struct LevelBuildStats(float InitResourceGoldMultiplier, int ResourceTypes, float BonusGoldFromRozevuda)
{
    public static LevelBuildStats From(MineUpgradeData mine, float bonusGoldFromRozevuda)
        => new(mine.InitResourceGoldMultiplier, mine.InitResourceTypes + mine.ResourceTypes, bonusGoldFromRozevuda);
}
