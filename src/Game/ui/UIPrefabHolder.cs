using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Panel templates by resource path ("Prefabs/UI/" + panel name + "Prefab"). A template is a
/// builder that makes the panel's object tree in code.
/// </summary>
public static class UIPrefabHolder
{
    public const string PREFAB_ASSETS_PATH = "Prefabs/UI/";
    public const string PREFAB_SURFIX = "Prefab";
    public const string PREFAB_PATH_FORMAT = "{0}{1}{2}";

    /// <summary>Adds the toolkit's own templates (black screen, message popup) unless a screen replaced them.</summary>
    public static void RegisterBuiltInTemplates(EngineContext world) => SF.UI.UIBuiltInTemplates.Register(world);

    public static string GetPathToPrefab(PanelID id) => string.Format(PREFAB_PATH_FORMAT, PREFAB_ASSETS_PATH, id.ToString(), PREFAB_SURFIX);

    /// <summary>Registers a panel template in the current world's template registry.</summary>
    public static void RegisterTemplate(PanelID id, Func<EngineContext, SceneObject> build, EngineContext? world = null)
        => (world ?? EngineContext.Current).Templates.Register(GetPathToPrefab(id), (engine, _) => build(engine));

    public static bool HasTemplate(PanelID id, EngineContext? world = null) => (world ?? EngineContext.Current).Templates.Contains(GetPathToPrefab(id));

    /// <summary>
    /// Builds the panel's template. A missing template, one that throws, or one without a panel
    /// component is logged and gives null; whatever a broken template built is destroyed.
    /// </summary>
    public static UIPanel? InstantiatePrefabPanel(PanelID id, EngineContext engine)
    {
        string path = GetPathToPrefab(id);
        if (!engine.Templates.Contains(path))
        {
            Log.Error("Prefab : " + path + " does not exist ! ");
            return null;
        }
        int rootsBefore = engine.Roots.Count;
        var obj = engine.Templates.Instantiate(path);
        if (obj == null)
        {
            Log.Error("Prefab : " + path + " failed to build ! ");
            DestroyNewRoots(engine, rootsBefore);
            return null;
        }
        var panel = obj.GetComponent<UIPanel>();
        if (panel == null)
        {
            Log.Error("Prefab : " + path + " has no panel component ! ");
            engine.DestroyImmediate(obj);
            return null;
        }
        return panel;
    }

    // Roots a failed builder left behind are removed so nothing half-made stays in the scene.
    private static void DestroyNewRoots(EngineContext engine, int rootsBefore)
    {
        for (int i = engine.Roots.Count - 1; i >= rootsBefore; i--) engine.DestroyImmediate(engine.Roots[i]);
    }
}
