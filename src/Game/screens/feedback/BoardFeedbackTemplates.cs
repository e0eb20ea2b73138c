using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Builds the two overlays over the shown mine: the floating numbers and the ore health bars.</summary>
public static class BoardFeedbackTemplates
{
    public static SceneObject BuildFloatingLabels(EngineContext engine, BoardFeedbackServices services)
    {
        var root = UIBuilder.PanelObject(engine, "FloatingLabels", withFade: false);
        var pool = engine.CreateObject("Pool", root);
        pool.SetActive(false);
        var used = UIBuilder.Node(root, "Labels").Stretch();
        var controller = root.AddComponent(new FloatingLabelController { m_PoolRoot = pool, m_UsedRootRect = used });
        return root.AddComponent(new UIFloatingLabelsPanel { m_FloatingLabelController = controller, Services = services }).Owner;
    }

    public static SceneObject BuildOreHealthBars(EngineContext engine, BoardFeedbackServices services)
    {
        var root = UIBuilder.PanelObject(engine, "OreHealthBars", withFade: false);
        var pool = engine.CreateObject("Pool", root);
        pool.SetActive(false);
        var used = UIBuilder.Node(root, "Bars").Stretch();
        var controller = root.AddComponent(new OreHealthBarsController { m_PoolRoot = pool, m_UsedRootRect = used });
        return root.AddComponent(new UIOreHealthBarsPanel { m_OreHealthBarsController = controller, Services = services }).Owner;
    }
}
