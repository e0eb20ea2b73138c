using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace ZDTools;

/// <summary>
/// A scene component that exists once and survives scene changes. <see cref="Instance"/> finds
/// it in the loaded scenes or creates it; once the instance is destroyed (at quit) it is never
/// made again. Creation is lock-guarded, but finding and creating objects is main-thread
/// work, so the instance must exist before a worker thread asks for it.
/// </summary>
public abstract class Singleton<T> : SceneComponent where T : SceneComponent, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    // The world in which the instance was destroyed; a new world (a test) starts afresh.
    private static EngineContext? s_quitWorld;

    protected static bool applicationIsQuitting => s_quitWorld != null && s_quitWorld == EngineContext.Current;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                var world = EngineContext.Current;
                if (_instance == null || !_instance.IsAlive || _instance.Engine != world) _instance = FindOrCreate(world);
                return _instance;
            }
        }
    }

    private static T FindOrCreate(EngineContext world)
    {
        var found = new List<T>(2);
        foreach (var root in world.Roots)
            if (root.IsAlive) root.GetComponentsInChildren(found, includeInactive: true);

        if (found.Count > 1)
        {
            Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
            return found[0];
        }
        if (found.Count == 1)
        {
            Log.Info("[Singleton] Using instance already created: " + found[0].Owner.Name);
            return found[0];
        }

        var obj = world.CreateObject("(singleton) " + typeof(T).Name);
        world.DontDestroyOnLoad(obj);
        var created = obj.AddComponent<T>();
        Log.Info("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" + obj.Name + "' was created and kept across scene loads.");
        return created;
    }

    /// <summary>Subclasses that clean up on destroy must call this.</summary>
    protected override void OnDestroy()
    {
        lock (_lock)
        {
            // A stray duplicate going away must not disable the live instance.
            bool isTheInstance = _instance == null || ReferenceEquals(_instance, this) || !_instance.IsAlive;
            if (!isTheInstance) return;
            _instance = null;
            s_quitWorld = Engine;
        }
    }

    /// <summary>Forgets the instance and the quit mark (tests that reuse one world).</summary>
    internal static void ResetForTests()
    {
        lock (_lock)
        {
            _instance = null;
            s_quitWorld = null;
        }
    }
}
