/*
 * Exercises Singleton through a small component, Hub, in a new world per test. Reading
 * Hub.Instance either finds a Hub already placed in the scene or creates one on an object that
 * outlives scene loads. The other tests cover duplicates, destruction and reads from several
 * threads. Most of them check both the returned object and the log line that tells which path was
 * taken.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using ZDTools;

namespace Game.Tests.toolkit;

public sealed class SingletonTests : IDisposable
{
    private readonly FreshWorld m_world = new();

    /// <summary>
    /// Static fields of a generic class exist once per type argument, so what Singleton&lt;Hub&gt;
    /// keeps in them is not shared with singletons of other types.
    /// </summary>
    public sealed class Hub : Singleton<Hub> { }

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void First_read_creates_one_instance_that_survives_scene_changes()
    {
        var hub = Hub.Instance;
        Assert.NotNull(hub);
        Assert.Same(hub, Hub.Instance);
        Assert.Equal("(singleton) Hub", hub!.Owner.Name);
        // Being in the engine's keep-alive scene is what lets the object survive a scene change;
        // the test checks the scene name instead of loading another scene.
        Assert.Equal(EngineContext.DontDestroyOnLoadScene, hub.Owner.SceneName);
        Assert.True(m_world.Log.Contains("was created and kept across scene loads", LogLevel.Info));
    }

    [Fact]
    public void An_instance_already_in_the_scene_is_used()
    {
        var placed = m_world.Engine.CreateObject("UI").AddComponent<Hub>();
        Assert.Same(placed, Hub.Instance);
        Assert.True(m_world.Log.Contains("[Singleton] Using instance already created: UI"));
    }

    [Fact]
    public void Two_in_the_scene_log_an_error_and_the_first_is_used()
    {
        var first = m_world.Engine.CreateObject("A").AddComponent<Hub>();
        m_world.Engine.CreateObject("B").AddComponent<Hub>();
        Assert.Same(first, Hub.Instance);
        Assert.True(m_world.Log.Contains(
            "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.",
            LogLevel.Error));
    }

    [Fact]
    public void After_the_instance_is_destroyed_none_is_made_again()
    {
        var hub = Hub.Instance!;
        // Destroying the live instance counts as application quit, so later reads return null with
        // a warning instead of creating a new object during shutdown.
        m_world.Engine.DestroyImmediate(hub.Owner);
        Assert.Null(Hub.Instance);
        Assert.True(m_world.Log.Contains(
            "[Singleton] Instance 'Hub' already destroyed on application quit. Won't create again - returning null.", LogLevel.Warning));
    }

    [Fact]
    public void A_destroyed_duplicate_leaves_the_live_instance_usable()
    {
        var first = m_world.Engine.CreateObject("A").AddComponent<Hub>();
        var duplicate = m_world.Engine.CreateObject("B").AddComponent<Hub>();
        // This read settles on A before B is destroyed, so the test shows that the end of a
        // duplicate does not trigger the quit state.
        Assert.Same(first, Hub.Instance);
        m_world.Engine.DestroyImmediate(duplicate.Owner);
        Assert.Same(first, Hub.Instance);
    }

    [Fact]
    public void Readers_on_worker_threads_all_get_the_existing_instance()
    {
        // The instance is created here on the test thread, so the parallel loop only reads an
        // existing one.
        var hub = Hub.Instance;
        var seen = new Hub?[16];
        Parallel.For(0, seen.Length, i => seen[i] = Hub.Instance);
        Assert.All(seen, s => Assert.Same(hub, s));
    }
}
