using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

/// <summary>Runs the layout groups and size fitters of a tree, deepest first, so a group sees its children's final sizes.</summary>
internal static class LayoutPass
{
    public static void Run(SceneObject root)
    {
        if (!root.ActiveInHierarchy) return;
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) Run(children[i]);
        var group = root.GetComponent<LayoutGroup>();
        if (group == null || !group.IsActiveAndEnabled) return;
        group.Arrange();
        if (root.GetComponent<ContentSizeFitter>() is { } fitter && fitter.IsActiveAndEnabled)
        {
            fitter.Fit(group);
            group.Arrange();
        }
    }
}
