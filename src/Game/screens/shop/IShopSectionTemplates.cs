using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>The templates a shop section builds from: rows, category entries, the unlock entry and row lists.</summary>
public interface IShopSectionTemplates
{
    UIUpgradeItem CreateUpgradeItem(SceneObject parent);
    UICategoryItem CreateCategoryItem(SceneObject parent);
    UILockedCategoryItem CreateLockedItem(SceneObject parent);
    SceneObject CreateRowList(SceneObject parent);
}
