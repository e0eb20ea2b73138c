/*
 * Turns a category definition into the entries of a shop section, keeping the targets that pass
 * both the current manager's lock check and the unlock check for the given game, and for balls
 * adding an entry that offers the next kind.
 */
using SF.Upgrades;

namespace SF;

/// <summary>The entries of one shop section for the shown mine.</summary>
public sealed class UpgradeListData : DropdownListData
{
    public bool Global;
    public EUpgradeCategory Category;

    /// <summary>The section's unlocked, not tutorial-locked targets in order, then (Ball only) the next kind to unlock.</summary>
    public static UpgradeListData CreateFromCategoryDefinition(UpgradeCategoryData category, int gameId)
    {
        var list = new UpgradeListData { Global = category.Global, TitleLocalizationKey = category.CategoryKey, Category = category.Category };
        var manager = UpgradeUtils.CurrentManager;
        foreach (var target in category.UpgradeTargets)
        {
            // A skipped target uses up no ID: with the second of three locked, the first and third
            // get consecutive IDs.
            if (manager.IsLockedUpgradeTarget(target) || !UpgradeUtils.IsUpgradeUnlocked(category.Category, target, gameId)) continue;
            list.Items.Add(new UpgradeItemData
            {
                ID = list.LastItemID++, Target = target, ItemType = UpgradeItemData.EUpgradeItemType.UpgradeTarget,
                LocalizationKey = LocalizationHelper.GetKeyForUpgradeTarget(target),
            });
        }
        if (category.Category != EUpgradeCategory.Ball) return list;
        // NONE means there is no next ball kind to offer, so the list then holds just the targets
        // added above.
        var next = UpgradeUtils.GetNextHardcoderdUpgrade(EUpgradeCategory.Ball, gameId);
        if (next != UpgradeTarget.NONE)
            list.Items.Add(new UpgradeItemData
            {
                ID = list.LastItemID++, Target = next, ItemType = UpgradeItemData.EUpgradeItemType.UnlockBall, LocalizationKey = "unlock_new_ball",
            });
        return list;
    }
}
