/*
 * Describes the skill section as global with three targets, then makes HAND the shared current
 * target, so OpenSection, which reads it after Initialize, highlights and previews the hand first.
 */
using SF.Upgrades;

namespace SF;

/// <summary>The Skill section: the global hand, split-ball and TNT upgrades.</summary>
public sealed class UIShopSkillSectionView : UIShopBaseSectionView
{
    public override void Initialize(UIUpgradesShopPanel panel)
    {
        base.Initialize(panel);
        CategoryData = new UpgradeCategoryData
        {
            Category = EUpgradeCategory.Skill, Global = true, CategoryKey = "category_skill_upgrades",
            UpgradeTargets = new List<UpgradeTarget> { UpgradeTarget.HAND, UpgradeTarget.BALL_SPLITED, UpgradeTarget.SKILL_TNT },
        };
        SetCurrentTarget(UpgradeTarget.HAND);
    }
}
