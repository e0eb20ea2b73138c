/*
 * Answers the skills' questions by forwarding to the inventory, the achievements and the static
 * upgrade tables, keeping no state of its own.
 */
namespace SF;

/// <summary>The skills' view of the running game: skill stats from the upgrade tables, the inventory's upgrade changes, the achievements.</summary>
public sealed class AppSkillsContext : ISkillsContext
{
    private readonly Inventory m_Inventory;
    private readonly AchievementManager m_Achievements;

    public AppSkillsContext(Inventory inventory, AchievementManager achievements)
    {
        m_Inventory = inventory;
        m_Achievements = achievements;
    }

    /// <summary>
    /// This is the inventory's own event, so a listener added here is registered on the inventory.
    /// </summary>
    public ZDTools.Event<ChainUpgradeEntry?, int, int> OnChainUpgradesChanged => m_Inventory.OnChainUpgradesChanged;

    /// <summary>
    /// Types outside these three have no skill data and give null, which callers must handle.
    /// </summary>
    public SkillUpgradeData? GetSkillData(ArkanoidPowerupType type) => type switch
    {
        ArkanoidPowerupType.BALL_MULTIPLIER => UpgradeUtils.GetSplitSkillData(),
        ArkanoidPowerupType.FIREBALL => UpgradeUtils.GetIgniteSkillData(),
        ArkanoidPowerupType.RANDOM_DESTROYER => UpgradeUtils.GetExplosionSkillData(),
        _ => null,
    };

    public bool HasCompletedBasicUpgrades() => m_Achievements.HasAchievementCompleted(EAchivement.BasicUpgrades);
}
