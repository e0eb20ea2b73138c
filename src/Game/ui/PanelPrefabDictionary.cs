using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Panel templates listed by id, a second way to find a template besides its resource path.
/// Panels are always made through the path (<see cref="UIPrefabHolder"/>), so the game keeps none.
/// </summary>
public sealed class PanelPrefabDictionary
{
    public List<PanelPrefabPair> PanelPrefabPairList = new();

    /// <summary>Builds the template of the first pair with that id; null without such a pair or builder.</summary>
    public SceneObject? GetPrefabByType(PanelID id, EngineContext engine)
    {
        foreach (var pair in PanelPrefabPairList)
            if (pair.PanelID == id) return pair.Prefab?.Invoke(engine);
        return null;
    }
}
