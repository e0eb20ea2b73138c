namespace Deepvein.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object (overrides in other assemblies are "protected override"). Hooks mirror a classic component model:
/// Awake on creation, Start before the first Update, Update/LateUpdate every frame while
/// enabled and active, OnEnable/OnDisable on activity changes, OnDestroy at deferred destruction.
/// </summary>
public abstract partial class SceneComponent
{
    private bool m_enabled = true;

    public SceneObject Owner { get; internal set; } = null!;
    public EngineContext Engine => Owner.Engine;

    internal bool Started;
    internal bool AwakeCalled;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal long CreationIndex;

    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value) return;
            m_enabled = value;
            Owner?.RefreshComponentActivity(this);
        }
    }

    /// <summary>True while the component's object is active in the hierarchy and the component enabled.</summary>
    public bool IsActiveAndEnabled => m_enabled && !Destroyed && Owner != null && Owner.ActiveInHierarchy;

    public bool IsAlive => !Destroyed && Owner != null && Owner.IsAlive;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
