using Deepvein.Engine.Scenes;

namespace ZDTools;

/// <summary>
/// A template component that builds copies of its own object: the code-built form of a
/// prefab. Templates that do not implement it are copied as a fresh component of their type.
/// </summary>
public interface ISpawnable
{
    SceneComponent SpawnCopy(SceneObject? parent);
}
