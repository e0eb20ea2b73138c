using Deepvein.Engine.Audio;
using Deepvein.Engine.Loop;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Tweens;

namespace Deepvein.Engine.Scenes;

/// <summary>
/// One running game world: its objects, components, time, clock, randomness and the frame loop.
/// Frame order: input, fixed steps (1/60 s, at most 5), updates (creation order) then scene
/// loading, routines and frame delays, tweens, late updates, end-of-frame waits, deferred
/// destroys. Rendering is a separate pass.
/// </summary>
public sealed partial class EngineContext
{
    public const string DontDestroyOnLoadScene = "DontDestroyOnLoad";
    private const int MaxFixedStepsPerFrame = 5;

    private readonly List<SceneComponent> m_components = new(256);
    private readonly List<SceneComponent> m_pendingStart = new();
    private readonly List<SceneObject> m_roots = new();
    private readonly List<SceneObject> m_destroyQueue = new();
    private readonly Dictionary<FramePhase, List<IFrameSystem>> m_systems = new();
    private long m_nextCreationIndex;
    private float m_fixedAccumulator;
    private bool m_compactNeeded;

    public EngineContext(IClock? clock = null, IRandom? random = null, IPreferenceStore? preferences = null)
    {
        Clock = clock ?? new SystemClock();
        Random = random ?? new SeededRandom(Environment.TickCount);
        Preferences = preferences ?? new InMemoryPreferenceStore();
        foreach (FramePhase phase in Enum.GetValues<FramePhase>()) m_systems[phase] = new List<IFrameSystem>();
        Routines = new RoutineRunner(Time);
        Delays = new FrameDelayScheduler(Time);
        Tweens = new TweenSystem(Time);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        AddSystem(FramePhase.Update, Scenes);
        AddSystem(FramePhase.Routines, Routines);
        AddSystem(FramePhase.Routines, Delays);
        AddSystem(FramePhase.Tweens, Tweens);
        AddSystem(FramePhase.EndOfFrame, Routines.EndOfFramePass);
    }

    private static readonly AsyncLocal<EngineContext?> s_current = new();

    /// <summary>
    /// The world of the running flow: the host sets it once at start and everything the flow starts
    /// afterwards sees it, so two worlds in one process (parallel tests) never see each other.
    /// A flow that reads it before any was set gets a fresh world of its own.
    /// </summary>
    public static EngineContext Current
    {
        get => s_current.Value ??= new EngineContext();
        set => s_current.Value = value;
    }

    public EngineTime Time { get; } = new();
    public IClock Clock { get; set; }
    public IRandom Random { get; set; }
    public IPreferenceStore Preferences { get; set; }
    /// <summary>What sound plays through; silent until the host hands over a real one.</summary>
    public IAudioBackend Audio { get; set; } = new NullAudioBackend();
    /// <summary>This frame's input, taken at the start of the frame from <see cref="InputSource"/>.</summary>
    public InputSnapshot Input { get; } = new();
    public IInputSource? InputSource { get; set; }
    public bool IsQuitting { get; private set; }
    public IReadOnlyList<SceneObject> Roots => m_roots;

    /// <summary>Raised for each fixed step (physics worlds subscribe).</summary>
    public event Action<float>? FixedStep;

    public void AddSystem(FramePhase phase, IFrameSystem system) => m_systems[phase].Add(system);
    public void RemoveSystem(FramePhase phase, IFrameSystem system) => m_systems[phase].Remove(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var list in m_systems.Values)
            foreach (var s in list)
                if (s is T t) return t;
        return null;
    }

    public SceneObject CreateObject(string name, SceneObject? parent = null, string? scene = null)
    {
        var obj = new SceneObject(this, name, parent?.SceneName ?? scene ?? ActiveScene);
        if (parent != null) obj.SetParent(parent);
        else m_roots.Add(obj);
        return obj;
    }

    /// <summary>Moves a root object to the scene that is never unloaded.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj.Parent != null) obj.SetParent(null, keepWorldPosition: true);
        SetSceneRecursive(obj, DontDestroyOnLoadScene);
    }

    internal void OnParentChanged(SceneObject obj, SceneObject? oldParent, SceneObject? newParent)
    {
        if (oldParent == null && newParent != null) m_roots.Remove(obj);
        else if (oldParent != null && newParent == null) m_roots.Add(obj);
    }

    private static void SetSceneRecursive(SceneObject obj, string scene)
    {
        obj.SceneName = scene;
        foreach (var child in obj.Children) SetSceneRecursive(child, scene);
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || !obj.IsAlive || obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        m_destroyQueue.Add(obj);
    }

    /// <summary>Destroys at once (used when a scene unloads and in tests).</summary>
    public void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || !obj.IsAlive) return;
        for (int i = obj.ChildList.Count - 1; i >= 0; i--) DestroyImmediate(obj.ChildList[i]);
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed) continue;
            if (c.EnabledCalled) { c.EnabledCalled = false; SafeCall(s_OnDisable, c); }
            c.Destroyed = true;
            if (c.AwakeCalled) SafeCall(s_OnDestroy, c);
        }
        if (obj.Parent == null) m_roots.Remove(obj);
        obj.MarkDead();
        Routines.StopAll(obj);
        m_compactNeeded = true;
    }

    /// <summary>Every live root object of a scene.</summary>
    public void GetSceneRoots(string scene, List<SceneObject> results)
    {
        for (int i = 0; i < m_roots.Count; i++)
            if (m_roots[i].SceneName == scene && m_roots[i].IsAlive) results.Add(m_roots[i]);
    }

    internal void RegisterComponent(SceneComponent component)
    {
        component.CreationIndex = m_nextCreationIndex++;
        m_components.Add(component);
        component.AwakeCalled = true;
        SafeCall(s_Awake, component);
        RefreshActivity(component);
    }

    internal void RefreshActivity(SceneComponent c)
    {
        if (c.Destroyed || !c.AwakeCalled) return;
        bool shouldBeEnabled = c.IsActiveAndEnabled;
        if (shouldBeEnabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            SafeCall(s_OnEnable, c);
            if (!c.Started && !m_pendingStart.Contains(c)) m_pendingStart.Add(c);
        }
        else if (!shouldBeEnabled && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            SafeCall(s_OnDisable, c);
        }
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void RunFrame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        InputSource?.Poll(Input);
        RunSystems(FramePhase.Input);

        m_fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (m_fixedAccumulator >= EngineTime.FixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            m_fixedAccumulator -= EngineTime.FixedDeltaTime;
            steps++;
            RunSystems(FramePhase.FixedStep);
            FixedStep?.Invoke(EngineTime.FixedDeltaTime);
        }
        if (steps == MaxFixedStepsPerFrame && m_fixedAccumulator > EngineTime.FixedDeltaTime) m_fixedAccumulator = 0f;
        if (m_fixedAccumulator < 0f) m_fixedAccumulator = 0f;

        RunStarts();
        // Components added during the loop are appended; index iteration reaches them this frame after Start.
        for (int i = 0; i < m_components.Count; i++)
        {
            var c = m_components[i];
            if (!c.EnabledCalled || c.Destroyed) continue;
            if (!c.Started) { c.Started = true; m_pendingStart.Remove(c); SafeCall(s_Start, c); if (!c.EnabledCalled) continue; }
            try { c.Update(); } catch (Exception e) { Report(c, e); }
        }
        RunSystems(FramePhase.Update);

        RunSystems(FramePhase.Routines);
        RunSystems(FramePhase.Tweens);

        for (int i = 0; i < m_components.Count; i++)
        {
            var c = m_components[i];
            if (c.EnabledCalled && c.Started && !c.Destroyed) { try { c.LateUpdate(); } catch (Exception e) { Report(c, e); } }
        }
        RunSystems(FramePhase.LateUpdate);

        RunSystems(FramePhase.EndOfFrame);
        FlushDestroys();
        Preferences.EndOfFrame();
    }

    private void RunStarts()
    {
        // Start runs before a component's first Update, in creation order.
        while (m_pendingStart.Count > 0)
        {
            var c = m_pendingStart[0];
            m_pendingStart.RemoveAt(0);
            if (c.Started || c.Destroyed || !c.EnabledCalled) continue;
            c.Started = true;
            SafeCall(s_Start, c);
        }
    }

    private void RunSystems(FramePhase phase)
    {
        var list = m_systems[phase];
        for (int i = 0; i < list.Count; i++) list[i].Tick(Time);
    }

    private void FlushDestroys()
    {
        // Destroying can queue more destroys (OnDestroy handlers); drain until empty.
        while (m_destroyQueue.Count > 0)
        {
            var batch = m_destroyQueue.ToArray();
            m_destroyQueue.Clear();
            foreach (var obj in batch) DestroyImmediate(obj);
        }
        if (m_compactNeeded)
        {
            m_components.RemoveAll(static c => c.Destroyed);
            m_compactNeeded = false;
        }
    }

    public void BroadcastPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));
    public void BroadcastFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    public void BroadcastQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Broadcast(c => c.OnApplicationQuit());
    }

    private void Broadcast(Action<SceneComponent> call)
    {
        var snapshot = m_components.ToArray();
        foreach (var c in snapshot)
        {
            if (c.Destroyed || !c.AwakeCalled) continue;
            try { call(c); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} on '{c.Owner?.Name}': {e}"); }
        }
    }

    // Cached once: a method group made into a delegate at each call would allocate on every activation.
    private static readonly Action<SceneComponent> s_Awake = static c => c.Awake();
    private static readonly Action<SceneComponent> s_Start = static c => c.Start();
    private static readonly Action<SceneComponent> s_OnEnable = static c => c.OnEnable();
    private static readonly Action<SceneComponent> s_OnDisable = static c => c.OnDisable();
    private static readonly Action<SceneComponent> s_OnDestroy = static c => c.OnDestroy();

    // One faulty component must not stop the frame for every other one.
    private static void SafeCall(Action<SceneComponent> call, SceneComponent c)
    {
        try { call(c); }
        catch (Exception e) { Report(c, e); }
    }

    private static void Report(SceneComponent c, Exception e)
        => Log.Error($"{c.GetType().Name} on '{c.Owner?.Name}': {e}");
}
