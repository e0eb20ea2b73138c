namespace Deepvein.Engine.Scenes;

/// <summary>What a routine, delay or tween lives for: an object, a component on it, or nothing.</summary>
internal readonly struct OwnerRef
{
    public readonly SceneObject? Object;
    public readonly SceneComponent? Component;

    public OwnerRef(SceneObject? obj, SceneComponent? component)
    {
        Component = component;
        Object = obj ?? component?.Owner;
    }

    /// <summary>True once the owner was destroyed (an owner-less entry is never gone).</summary>
    public bool IsGone => (Component != null && !Component.IsAlive) || (Object != null && !Object.IsAlive);

    public string Describe() => Component != null
        ? $"{Component.GetType().Name} on '{Object?.Name}'"
        : Object != null ? $"'{Object.Name}'" : "engine";
}
