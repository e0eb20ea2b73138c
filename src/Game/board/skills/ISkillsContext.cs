namespace SF;

/// <summary>What the skills read from the rest of the game: upgraded skill stats, upgrade changes and the tutorial achievement.</summary>
public interface ISkillsContext
{
    /// <summary>Raised after any upgrade purchase, sale or load.</summary>
    ZDTools.Event<ChainUpgradeEntry?, int, int> OnChainUpgradesChanged { get; }

    /// <summary>Upgraded stats of the three ball skills; null for any other type.</summary>
    SkillUpgradeData? GetSkillData(ArkanoidPowerupType type);

    /// <summary>Whether the tutorial step that hands out the skills (BasicUpgrades) is done.</summary>
    bool HasCompletedBasicUpgrades();
}
