using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>A panel id and the builder of its template.</summary>
public sealed class PanelPrefabPair
{
    public PanelID PanelID;
    public Func<EngineContext, SceneObject>? Prefab;
}
