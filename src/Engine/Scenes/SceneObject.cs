/*
 * Keeps one node of the object tree: its links to parent and children, its components and its own
 * active flag. Effective activity is worked out on demand from the parent chain, so SetActive and
 * SetParent read it before and after their change and call PropagateActivity only when it flipped.
 * That walk refreshes the components of the whole subtree through the engine. MarkDead ends the
 * node's life, and AddComponent throws after that.
 */
using System.Numerics;

namespace Deepvein.Engine.Scenes;

/// <summary>
/// A node of the scene tree: name, active flag, parent/children, a 2D transform and components.
/// Destruction is deferred to the end of the frame; afterwards <see cref="IsAlive"/> is false.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneComponent> m_components = new(2);
    private readonly List<SceneObject> m_children = new();
    private bool m_activeSelf = true;
    private SceneObject? m_parent;

    internal SceneObject(EngineContext engine, string name, string scene)
    {
        Engine = engine;
        Name = name;
        SceneName = scene;
    }

    public EngineContext Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public int Layer { get; set; }
    /// <summary>The scene this object belongs to; objects marked to survive live in "DontDestroyOnLoad".</summary>
    public string SceneName { get; internal set; }
    public bool IsAlive { get; private set; } = true;
    internal bool DestroyRequested { get; set; }

    public SceneObject? Parent => m_parent;
    public IReadOnlyList<SceneObject> Children => m_children;
    public IReadOnlyList<SceneComponent> Components => m_components;

    public bool ActiveSelf => m_activeSelf;
    /// <summary>
    /// Walks up the parents on each read and stops at the first inactive or dead one. An object
    /// with its own flag on under a switched-off parent gives false here while ActiveSelf gives
    /// true.
    /// </summary>
    public bool ActiveInHierarchy => m_activeSelf && IsAlive && (m_parent == null || m_parent.ActiveInHierarchy);

    public void SetActive(bool active)
    {
        if (m_activeSelf == active) return;
        // Has to be read before the flag changes. Under an inactive parent it is false both before
        // and after, so only the flag is stored and nothing is propagated.
        bool wasActive = ActiveInHierarchy;
        m_activeSelf = active;
        if (wasActive != ActiveInHierarchy) PropagateActivity();
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == m_parent) return;
        // Climbs from the new parent to its root before anything is changed, so a refused call
        // leaves the tree intact. A cycle would make the recursive walks here endless. A null
        // parent skips the loop and makes this object a root.
        for (var p = parent; p != null; p = p.m_parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        // Taken while the old parent is still linked, since the world position depends on the
        // parent chain.
        var world = Position;
        bool wasActive = ActiveInHierarchy;
        var old = m_parent;
        old?.m_children.Remove(this);
        m_parent = parent;
        parent?.m_children.Add(this);
        MarkWorldDirty();
        if (IsAlive) Engine.OnParentChanged(this, old, parent);
        if (parent != null) SceneName = parent.SceneName;
        if (keepWorldPosition) Position = world;
        if (wasActive != ActiveInHierarchy) PropagateActivity();
    }

    public T AddComponent<T>() where T : SceneComponent, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : SceneComponent
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        // Owner and list entry are set before registration, so the engine receives a component
        // that is already attached.
        component.Owner = this;
        m_components.Add(component);
        Engine.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Goes in the order of adding, so the earliest match wins. T may also be an interface, as
        // it is only constrained to be a reference type.
        for (int i = 0; i < m_components.Count; i++)
            if (m_components[i] is T t && !m_components[i].Destroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        // Depth first: a match deep under the first child is returned before one on the second
        // child itself.
        for (int i = 0; i < m_children.Count; i++)
        {
            var found = m_children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Nothing below an inactive object can be active, so the whole branch is skipped. Matches
        // are appended and the list is not cleared, which lets the recursion share it.
        if (!includeInactive && !ActiveInHierarchy) return;
        for (int i = 0; i < m_components.Count; i++)
            if (m_components[i] is T t && !m_components[i].Destroyed) results.Add(t);
        for (int i = 0; i < m_children.Count; i++) m_children[i].GetComponentsInChildren(results, includeInactive);
    }

    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < m_children.Count; i++)
            if (m_children[i].Name == name) return m_children[i];
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Panel/Buttons/Ok".</summary>
    public SceneObject? FindPath(string path)
    {
        // Each part is looked up among the direct children of the previous match, without
        // backtracking: of two children named "Panel", only the first is searched for "Buttons".
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current == null) return null;
        }
        return current;
    }

    internal void RefreshComponentActivity(SceneComponent component) => Engine.RefreshActivity(component);

    private void PropagateActivity()
    {
        for (int i = 0; i < m_components.Count; i++) Engine.RefreshActivity(m_components[i]);
        // Routines are stopped only on the way to inactive; switching on again does not restart
        // them here.
        if (RoutineCount > 0 && !ActiveInHierarchy) Engine.Routines.StopAll(this);
        for (int i = 0; i < m_children.Count; i++) m_children[i].PropagateActivity();
    }

    internal void MarkDead()
    {
        // Children keep their link to this object, so once the flag is false they read as inactive
        // too.
        IsAlive = false;
        m_parent?.m_children.Remove(this);
        m_parent = null;
        MarkWorldDirty();
    }

    internal List<SceneComponent> ComponentList => m_components;
    internal List<SceneObject> ChildList => m_children;

    public override string ToString() => IsAlive ? Name : Name + " (destroyed)";
}
