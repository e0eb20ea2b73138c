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
    private static readonly object _lock = new();

    // What each world knows of its one T: the instance, and whether it has been destroyed there.
    private sealed class Slot
    {
        public T? Instance;
        public bool Quit;
    }

    private static Slot SlotOf(EngineContext world) => world.Service(static () => new Slot());

    protected static bool applicationIsQuitting => SlotOf(EngineContext.Current).Quit;

    public static T? Instance
    {
        get
        {
            var world = EngineContext.Current;
            var slot = SlotOf(world);
            if (slot.Quit)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (slot.Instance == null || !slot.Instance.IsAlive) slot.Instance = FindOrCreate(world);
                return slot.Instance;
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
        var slot = SlotOf(Engine);
        lock (_lock)
        {
            // A stray duplicate going away must not disable the live instance.
            bool isTheInstance = slot.Instance == null || ReferenceEquals(slot.Instance, this) || !slot.Instance.IsAlive;
            if (!isTheInstance) return;
            slot.Instance = null;
            slot.Quit = true;
        }
    }
}
