/*
 * Drives scene loads and unloads through the engine's scene manager and checks what happens on
 * each frame. A test registers builder callbacks by scene name, requests an operation, then steps
 * the TestWorld with Run until the operation is done. With the default setting an operation takes
 * three frames, so Run(3) after a request is what makes its result visible. Builders record their
 * names in a shared list, which shows which scenes were built and in what order.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace Engine.Tests;

public class SceneManagerTests
{
    private static TestWorld WorldWithScenes(out List<string> built)
    {
        var w = new TestWorld();
        // A lambda cannot capture an out parameter, so the builders write to this local, and built
        // refers to the same list.
        var log = new List<string>();
        built = log;
        w.Engine.Scenes.Register("Board", e => { log.Add("Board"); e.CreateObject("board root"); });
        w.Engine.Scenes.Register("Menu", e => { log.Add("Menu"); e.CreateObject("menu root"); });
        return w;
    }

    [Fact]
    public void An_additive_load_completes_over_several_frames_beside_the_loaded_scene()
    {
        using var w = WorldWithScenes(out var built);
        var global = w.Create("global");
        var events = new List<string>();
        w.Engine.Scenes.SceneLoaded += (name, mode) => events.Add($"{name}:{mode}");
        var op = w.Engine.Scenes.LoadScene("Board", LoadSceneMode.Additive)!;
        op.Completed += o => events.Add("completed " + o.SceneName);
        var progress = new List<float>();
        // Progress is read before each frame is run, so the samples are those seen by frames one
        // to three. The value 1 appears only once IsDone is true, which is why it is checked after
        // the loop.
        while (!op.IsDone) { progress.Add(op.Progress); w.Run(1); }
        Assert.Equal(new[] { 0f, 0.3f, 0.6f }, progress.Select(p => MathF.Round(p, 2)));
        Assert.Equal(1f, op.Progress);
        Assert.Equal(3, w.Frame);
        Assert.Equal(new[] { "Board" }, built);
        // SceneLoaded is raised before the operation's own Completed event, and an additive load
        // leaves the active scene as it was.
        Assert.Equal(new[] { "Board:Additive", "completed Board" }, events);
        Assert.Equal(EngineContext.DefaultSceneName, w.Engine.ActiveScene);
        Assert.Equal(new[] { EngineContext.DefaultSceneName, "Board" }, w.Engine.Scenes.LoadedScenes);
        Assert.True(global.IsAlive);
        var roots = new List<SceneObject>();
        w.Engine.GetSceneRoots("Board", roots);
        Assert.Equal("board root", Assert.Single(roots).Name);
    }

    [Fact]
    public void A_single_load_destroys_every_other_scene_but_keeps_dont_destroy_on_load_survivors()
    {
        using var w = WorldWithScenes(out var built);
        var doomed = w.Create("doomed");
        var keeper = w.Create("keeper");
        var keeperChild = w.Create("keeper child", keeper);
        // Only the parent is marked, yet the child must survive with it and report the
        // DontDestroyOnLoad scene as its own.
        w.Engine.DontDestroyOnLoad(keeper);
        var unloaded = new List<string>();
        w.Engine.Scenes.SceneUnloaded += unloaded.Add;
        w.Engine.Scenes.LoadScene("Board", LoadSceneMode.Additive);
        // Board has to finish loading first, or it would have no root object for the later single
        // load to destroy.
        w.Run(3);
        var boardRoot = w.Engine.Roots.First(r => r.Name == "board root");

        var op = w.Engine.Scenes.LoadScene("Menu")!;
        // Two of the three frames have passed, and the old scenes must still be intact: they are
        // torn down on the frame that completes the load, not when it is requested.
        w.Run(2);
        Assert.False(op.IsDone);
        Assert.True(doomed.IsAlive && boardRoot.IsAlive);
        w.Run(1);
        Assert.True(op.IsDone);
        Assert.False(doomed.IsAlive);
        Assert.False(boardRoot.IsAlive);
        Assert.True(keeper.IsAlive && keeperChild.IsAlive);
        Assert.Equal("DontDestroyOnLoad", keeperChild.SceneName);
        Assert.Equal("Menu", w.Engine.ActiveScene);
        Assert.Equal(new[] { "Menu" }, w.Engine.Scenes.LoadedScenes);
        // Unload events come in the order the scenes were loaded, the default scene first and then
        // Board.
        Assert.Equal(new[] { EngineContext.DefaultSceneName, "Board" }, unloaded);
        Assert.Equal(new[] { "Board", "Menu" }, built);
    }

    [Fact]
    public void A_scene_the_host_builds_directly_counts_as_loaded_and_a_single_load_replaces_it()
    {
        using var w = WorldWithScenes(out _);
        // No builder runs here. Naming the active scene and creating an object in it is enough for
        // the manager to count it as loaded.
        w.Engine.ActiveScene = "ConsentScene";
        var consent = w.Create("consent");
        Assert.True(w.Engine.Scenes.IsLoaded("ConsentScene"));
        w.Engine.Scenes.LoadScene("Menu");
        w.Run(3);
        Assert.False(consent.IsAlive);
        Assert.Equal(new[] { "Menu" }, w.Engine.Scenes.LoadedScenes);
    }

    [Fact]
    public void Unloading_destroys_only_that_scene_and_moves_the_active_scene_off_it()
    {
        using var w = WorldWithScenes(out _);
        var global = w.Create("global");
        w.Engine.Scenes.LoadScene("Board", LoadSceneMode.Additive);
        w.Run(3);
        // This succeeds only because the load has finished; a scene that is registered but not
        // loaded is refused.
        Assert.True(w.Engine.Scenes.SetActiveScene("Board"));
        var op = w.Engine.Scenes.UnloadSceneAsync("Board")!;
        w.Run(3);
        Assert.True(op.IsDone);
        Assert.True(global.IsAlive);
        Assert.DoesNotContain(w.Engine.Roots, r => r.Name == "board root");
        Assert.False(w.Engine.Scenes.IsLoaded("Board"));
        // With Board gone, the active scene falls back to the default scene, the one still loaded.
        Assert.Equal(EngineContext.DefaultSceneName, w.Engine.ActiveScene);
    }

    [Fact]
    public void Refused_requests_return_null_with_a_log_line()
    {
        using var w = WorldWithScenes(out _);
        Assert.Null(w.Engine.Scenes.LoadScene("Nowhere"));
        Assert.True(w.Lines.Contains("Scene 'Nowhere' is not registered.", LogLevel.Error));
        Assert.NotNull(w.Engine.Scenes.LoadScene("Board", LoadSceneMode.Additive));
        // No frame has run since the previous request, so Board is still loading, and a second
        // request for it is refused.
        Assert.Null(w.Engine.Scenes.LoadScene("Board", LoadSceneMode.Additive));
        // Menu has a builder but was never loaded, so there is nothing to unload; making it active
        // fails below for the same reason.
        Assert.Null(w.Engine.Scenes.UnloadSceneAsync("Menu"));
        Assert.Null(w.Engine.Scenes.UnloadSceneAsync(EngineContext.DefaultSceneName)); // the last loaded scene
        Assert.Null(w.Engine.Scenes.UnloadSceneAsync(EngineContext.DontDestroyOnLoadScene));
        Assert.False(w.Engine.Scenes.SetActiveScene("Menu"));
    }

    /// <summary>
    /// The builder's exception must not escape from Run. It ends up as an error line holding its
    /// message, and the operation still finishes, so code waiting on it is not left hanging.
    /// </summary>
    [Fact]
    public void A_failing_builder_is_logged_and_the_load_still_completes()
    {
        using var w = new TestWorld();
        w.Engine.Scenes.Register("Broken", _ => throw new InvalidOperationException("no board"));
        var op = w.Engine.Scenes.LoadScene("Broken", LoadSceneMode.Additive)!;
        w.Run(3);
        Assert.True(op.IsDone);
        Assert.True(w.Lines.Contains("no board", LogLevel.Error));
    }

    [Fact]
    public void The_builder_runs_after_the_updates_of_its_frame_and_a_late_completed_listener_is_called_at_once()
    {
        using var w = WorldWithScenes(out _);
        var journal = new List<string>();
        w.Create().AddComponent(new Probe { Journal = journal, Label = "c" });
        w.Engine.Scenes.Register("Traced", _ => journal.Add("built"));
        var op = w.Engine.Scenes.LoadScene("Traced", LoadSceneMode.Additive)!;
        w.Run(3);
        // The journal ends with c.update, built, c.late: the builder runs after the components'
        // Update and before their LateUpdate in the same frame.
        Assert.Equal("built", journal[^2]);
        Assert.Equal("c.update", journal[^3]);
        bool called = false;
        // The operation is already done, so subscribing has to invoke the handler on the spot;
        // otherwise a late listener would wait for an event that has passed.
        op.Completed += _ => called = true;
        Assert.True(called);
    }

    [Fact]
    public void With_no_frames_per_operation_a_load_completes_inside_the_call()
    {
        using var w = WorldWithScenes(out var built);
        // Zero frames makes the load synchronous: the builder has run and IsDone is true when
        // LoadScene returns, with no call to Run.
        w.Engine.Scenes.FramesPerOperation = 0;
        var op = w.Engine.Scenes.LoadScene("Board", LoadSceneMode.Additive)!;
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "Board" }, built);
    }
}
