using Deepvein.Engine.Loop;
using Deepvein.Engine.Platform;

namespace Deepvein.Engine.Scenes;

/// <summary>
/// Loads scenes by name. A scene is a builder registered in code that creates the scene's
/// objects. Loads and unloads run over <see cref="FramesPerOperation"/> frames, advancing after
/// the updates of each frame; the builder runs on the loop in the frame the load completes, with
/// the scene set as the one new objects go to. A single load first destroys every object outside
/// "DontDestroyOnLoad".
/// </summary>
public sealed class SceneManager : IFrameSystem
{
    private readonly EngineContext m_engine;
    private readonly Dictionary<string, Action<EngineContext>> m_builders = new(StringComparer.Ordinal);
    private readonly List<string> m_loaded = new();
    private readonly List<SceneOperation> m_operations = new();
    private readonly List<SceneObject> m_scratch = new();
    private readonly List<string> m_scratchNames = new();

    public SceneManager(EngineContext engine)
    {
        m_engine = engine;
        // The scene the world starts in is built directly by the host, and counts as loaded.
        m_loaded.Add(engine.ActiveScene);
    }

    /// <summary>Frames a load or unload takes; 0 completes it inside the call.</summary>
    public int FramesPerOperation { get; set; } = 3;

    public IReadOnlyList<string> LoadedScenes => m_loaded;
    public string ActiveScene => m_engine.ActiveScene;

    /// <summary>Raised after a scene's builder ran.</summary>
    public event Action<string, LoadSceneMode>? SceneLoaded;
    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public event Action<string>? SceneUnloaded;

    public void Register(string name, Action<EngineContext> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        m_builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool IsRegistered(string name) => m_builders.ContainsKey(name);

    internal void Adopt(string name)
    {
        if (name != EngineContext.DontDestroyOnLoadScene && !m_loaded.Contains(name)) m_loaded.Add(name);
    }
    public bool IsLoaded(string name) => m_loaded.Contains(name);

    /// <summary>Makes a loaded scene the one new objects go to; false when it is not loaded.</summary>
    public bool SetActiveScene(string name)
    {
        if (!IsLoaded(name)) return false;
        m_engine.ActiveScene = name;
        return true;
    }

    /// <summary>Starts loading a scene; null (with an error line) when no such scene is registered.</summary>
    public SceneOperation? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!m_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return null;
        }
        if (mode == LoadSceneMode.Additive && (IsLoaded(name) || IsPending(name)))
        {
            Log.Warning($"Scene '{name}' is already loaded or loading.");
            return null;
        }
        return Begin(new SceneOperation(name, false, mode, m_engine.Time.FrameCount));
    }

    /// <summary>Starts unloading a loaded scene; null (with a warning) when it cannot be unloaded.</summary>
    public SceneOperation? UnloadSceneAsync(string name)
    {
        if (name == EngineContext.DontDestroyOnLoadScene || !IsLoaded(name) || m_loaded.Count < 2)
        {
            Log.Warning($"Scene '{name}' cannot be unloaded: it is not loaded, or it is the last one.");
            return null;
        }
        return Begin(new SceneOperation(name, true, LoadSceneMode.Additive, m_engine.Time.FrameCount));
    }

    private bool IsPending(string name)
    {
        for (int i = 0; i < m_operations.Count; i++)
            if (!m_operations[i].IsUnload && m_operations[i].SceneName == name) return true;
        return false;
    }

    private SceneOperation Begin(SceneOperation op)
    {
        if (FramesPerOperation <= 0) Complete(op);
        else m_operations.Add(op);
        return op;
    }

    public void Tick(EngineTime time)
    {
        for (int i = 0; i < m_operations.Count; i++)
        {
            var op = m_operations[i];
            if (op.StartFrame >= time.FrameCount) continue;
            op.FramesRun++;
            if (op.FramesRun < FramesPerOperation)
            {
                op.Progress = 0.9f * op.FramesRun / FramesPerOperation;
                continue;
            }
            m_operations.RemoveAt(i--);
            Complete(op);
        }
    }

    private void Complete(SceneOperation op)
    {
        if (op.IsUnload) Unload(op.SceneName);
        else Build(op.SceneName, op.Mode);
        try { op.Finish(); }
        catch (Exception e) { Log.Error($"Scene operation listener for '{op.SceneName}' failed: {e}"); }
    }

    private void Build(string name, LoadSceneMode mode)
    {
        string previous = m_engine.ActiveScene;
        if (mode == LoadSceneMode.Single)
        {
            DestroyRoots(null);
            m_scratchNames.Clear();
            m_scratchNames.AddRange(m_loaded);
            m_loaded.Clear();
            foreach (var old in m_scratchNames) Raise(SceneUnloaded, old);
        }
        m_loaded.Add(name);
        m_engine.ActiveScene = name;
        try { m_builders[name](m_engine); }
        catch (Exception e) { Log.Error($"Scene '{name}' failed to build: {e}"); }
        // An additive scene does not take over unless its builder made itself active.
        if (mode == LoadSceneMode.Additive && m_engine.ActiveScene == name && IsLoaded(previous))
            m_engine.ActiveScene = previous;
        var handler = SceneLoaded;
        if (handler == null) return;
        try { handler(name, mode); }
        catch (Exception e) { Log.Error($"Scene-loaded listener for '{name}' failed: {e}"); }
    }

    private void Unload(string name)
    {
        if (!m_loaded.Remove(name)) return;
        DestroyRoots(name);
        if (m_engine.ActiveScene == name && m_loaded.Count > 0) m_engine.ActiveScene = m_loaded[0];
        Raise(SceneUnloaded, name);
    }

    /// <summary>Destroys the roots of one scene, or (null) of every scene but "DontDestroyOnLoad".</summary>
    private void DestroyRoots(string? scene)
    {
        m_scratch.Clear();
        var roots = m_engine.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            bool match = scene == null ? r.SceneName != EngineContext.DontDestroyOnLoadScene : r.SceneName == scene;
            if (match) m_scratch.Add(r);
        }
        for (int i = 0; i < m_scratch.Count; i++) m_engine.DestroyImmediate(m_scratch[i]);
        m_scratch.Clear();
    }

    private static void Raise(Action<string>? handler, string name)
    {
        if (handler == null) return;
        try { handler(name); }
        catch (Exception e) { Log.Error($"Scene-unloaded listener for '{name}' failed: {e}"); }
    }
}
