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

    public Vector3 LocalPosition { get; set; }
    /// <summary>Rotation about the z axis, in degrees.</summary>
    public float LocalRotation { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public SceneObject? Parent => m_parent;
    public IReadOnlyList<SceneObject> Children => m_children;
    public IReadOnlyList<SceneComponent> Components => m_components;

    public bool ActiveSelf => m_activeSelf;
    public bool ActiveInHierarchy => m_activeSelf && IsAlive && (m_parent == null || m_parent.ActiveInHierarchy);

    /// <summary>World position (parents' positions, scales and rotations applied).</summary>
    public Vector3 Position
    {
        get
        {
            if (m_parent == null) return LocalPosition;
            var p = m_parent;
            var scaled = new Vector2(LocalPosition.X * p.LossyScale.X, LocalPosition.Y * p.LossyScale.Y);
            float rot = p.Rotation * (MathF.PI / 180f);
            float c = MathF.Cos(rot), s = MathF.Sin(rot);
            var rotated = new Vector2(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c);
            var pp = p.Position;
            return new Vector3(pp.X + rotated.X, pp.Y + rotated.Y, pp.Z + LocalPosition.Z);
        }
        set
        {
            if (m_parent == null) { LocalPosition = value; return; }
            var p = m_parent;
            var pp = p.Position;
            var d = new Vector2(value.X - pp.X, value.Y - pp.Y);
            float rot = -p.Rotation * (MathF.PI / 180f);
            float c = MathF.Cos(rot), s = MathF.Sin(rot);
            var r = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
            var ls = p.LossyScale;
            LocalPosition = new Vector3(ls.X == 0 ? 0 : r.X / ls.X, ls.Y == 0 ? 0 : r.Y / ls.Y, value.Z - pp.Z);
        }
    }

    public float Rotation => m_parent == null ? LocalRotation : m_parent.Rotation + LocalRotation;

    public Vector3 LossyScale => m_parent == null ? LocalScale : LocalScale * m_parent.LossyScale;

    public void SetActive(bool active)
    {
        if (m_activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        m_activeSelf = active;
        if (wasActive != ActiveInHierarchy) PropagateActivity();
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == m_parent) return;
        for (var p = parent; p != null; p = p.m_parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        var world = Position;
        bool wasActive = ActiveInHierarchy;
        var old = m_parent;
        old?.m_children.Remove(this);
        m_parent = parent;
        parent?.m_children.Add(this);
        if (IsAlive) Engine.OnParentChanged(this, old, parent);
        if (parent != null) SceneName = parent.SceneName;
        if (keepWorldPosition) Position = world;
        if (wasActive != ActiveInHierarchy) PropagateActivity();
    }

    public T AddComponent<T>() where T : SceneComponent, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : SceneComponent
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Owner = this;
        m_components.Add(component);
        Engine.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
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
        for (int i = 0; i < m_children.Count; i++)
        {
            var found = m_children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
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
        if (RoutineCount > 0 && !ActiveInHierarchy) Engine.Routines.StopAll(this);
        for (int i = 0; i < m_children.Count; i++) m_children[i].PropagateActivity();
    }

    internal void MarkDead()
    {
        IsAlive = false;
        m_parent?.m_children.Remove(this);
        m_parent = null;
    }

    internal List<SceneComponent> ComponentList => m_components;
    internal List<SceneObject> ChildList => m_children;

    public override string ToString() => IsAlive ? Name : Name + " (destroyed)";
}
