/*
 * Lets a template that implements ISpawnable build its own copy; for others it makes an object
 * with the template's name, transform, tag and layer, and adds a new component.
 */
using Deepvein.Engine.Scenes;

namespace ZDTools;

/// <summary>Makes instances of a template under a parent (null: a root object), for the pools.</summary>
public class GenericInstanceSpawner : SceneComponent
{
    public virtual T Spawn<T>(T prefab, SceneObject? root) where T : SceneComponent
    {
        if (prefab is ISpawnable template && template.SpawnCopy(root) is T copy) return copy;

        var source = prefab.Owner;
        var world = root?.Engine ?? prefab.Owner?.Engine ?? EngineContext.Current;
        var obj = world.CreateObject(source?.Name ?? typeof(T).Name, root);
        if (source != null)
        {
            obj.LocalPosition = source.LocalPosition;
            obj.LocalRotation = source.LocalRotation;
            obj.LocalScale = source.LocalScale;
            obj.Tag = source.Tag;
            obj.Layer = source.Layer;
        }
        // GetType gives the template's actual class, even when T is a base class. Field values set
        // on the template are not carried over.
        return obj.AddComponent((T)Activator.CreateInstance(prefab.GetType())!);
    }
}
