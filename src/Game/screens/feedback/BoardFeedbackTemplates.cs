using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Builds the two overlays over the shown mine: the floating numbers and the ore health bars.</summary>
public static class BoardFeedbackTemplates
{
    public static SceneObject BuildFloatingLabels(EngineContext engine, BoardFeedbackServices services)
    {
        var root = Overlay(engine, "FloatingLabels", "Labels", out var pool, out var used);
        var controller = root.AddComponent(new FloatingLabelController { m_PoolRoot = pool, m_UsedRootRect = used });
        return root.AddComponent(new UIFloatingLabelsPanel { m_FloatingLabelController = controller, Services = services }).Owner;
    }

    public static SceneObject BuildOreHealthBars(EngineContext engine, BoardFeedbackServices services)
    {
        var root = Overlay(engine, "OreHealthBars", "Bars", out var pool, out var used);
        var controller = root.AddComponent(new OreHealthBarsController { m_PoolRoot = pool, m_UsedRootRect = used });
        return root.AddComponent(new UIOreHealthBarsPanel { m_OreHealthBarsController = controller, Services = services }).Owner;
    }

    // A full-screen panel with a hidden pool for idle pieces and an area for the shown ones.
    private static SceneObject Overlay(EngineContext engine, string name, string shownName, out SceneObject pool, out UIRect shown)
    {
        var root = UIBuilder.PanelObject(engine, name, withFade: false);
        pool = engine.CreateObject("Pool", root);
        pool.SetActive(false);
        shown = UIBuilder.Node(root, shownName).Stretch();
        return root;
    }
}
