/*
 * Describes the mine section as non-global with DESTROYABLES as its one target, then makes that
 * the shared current target, which the panel's OpenSection reads after Initialize for its
 * highlight and preview.
 */
using SF.Upgrades;

namespace SF;

/// <summary>The Mine section: the shown mine's block upgrades.</summary>
public sealed class UIShopMineSectionView : UIShopBaseSectionView
{
    public override void Initialize(UIUpgradesShopPanel panel)
    {
        base.Initialize(panel);
        CategoryData = new UpgradeCategoryData
        {
            Category = EUpgradeCategory.Mine, Global = false, CategoryKey = "category_mine_upgrades",
            UpgradeTargets = new List<UpgradeTarget> { UpgradeTarget.DESTROYABLES },
        };
        SetCurrentTarget(UpgradeTarget.DESTROYABLES);
    }
}
