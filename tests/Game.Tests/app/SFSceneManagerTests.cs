/*
 * Checks additive loading and scene switching in SFSceneManager, with the number of frames a load
 * takes set by the test. Setup registers one scene, Game_Arkanoid, whose builder adds to a list on
 * each build. The tests then compare the finished event, that list and the log.
 */
using Game.Tests.Fixtures;

namespace Game.Tests.app;

public class SFSceneManagerTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    private static (FreshWorld World, SFSceneManager Scenes, List<string> Built) Setup(int framesPerLoad = 3)
    {
        var world = new FreshWorld();
        world.Engine.Scenes.FramesPerOperation = framesPerLoad;
        var built = new List<string>();
        world.Engine.Scenes.Register("Game_Arkanoid", e => built.Add(e.ActiveScene));
        var scenes = world.Engine.CreateObject("Scenes").AddComponent<SFSceneManager>();
        return (world, scenes, built);
    }

    [Fact]
    public void Additive_load_reports_once_before_the_scene_counts_as_loaded()
    {
        var (world, scenes, built) = Setup();
        using var _ = world;
        var heard = new List<(string Name, bool Loaded)>();
        // Asks from inside the listener, which shows that the event is raised before the scene
        // counts as loaded.
        scenes.OnSceneLoadingFinished.AddListener(n => heard.Add((n, scenes.HasSceneLoadedAdditive(n))));
        scenes.LoadSceneAdditive("Game_Arkanoid");
        // The first load is still pending, so this one is dropped with a log line and not queued;
        // the single event and single build below confirm it.
        scenes.LoadSceneAdditive("Game_Arkanoid");
        Assert.True(world.Log.Contains("Another scene is already being loaded ! Queueing not supported !"));
        world.RunFrames(6);
        Assert.Equal(new[] { ("Game_Arkanoid", false) }, heard);
        Assert.Single(built);
        Assert.True(scenes.HasSceneLoadedAdditive("Game_Arkanoid"));
        scenes.LoadSceneAdditive("Game_Arkanoid");
        Assert.True(world.Log.Contains("Trying to additive load already loaded scene : Game_Arkanoid"));
    }

    [Fact]
    public void A_load_that_completes_at_once_reports_in_the_same_frame()
    {
        // With zero frames per load the event is raised inside LoadSceneAdditive, so listeners
        // must be attached before the call.
        var (world, scenes, _) = Setup(framesPerLoad: 0);
        using var _w = world;
        var heard = new List<string>();
        scenes.OnSceneLoadingFinished.AddListener(heard.Add);
        scenes.LoadSceneAdditive("Game_Arkanoid");
        Assert.Equal(new[] { "Game_Arkanoid" }, heard);
    }

    [Fact]
    public void Unknown_scenes_and_index_minus_one_are_harmless()
    {
        var (world, scenes, _) = Setup();
        using var _w = world;
        scenes.LoadSceneAdditive("Nowhere");
        world.RunFrames(2);
        Assert.True(world.Log.Contains("Couldn't find scene : Nowhere"));
        // A name that is not found must not leave the manager marked as loading.
        Assert.False(scenes.IsLoadingAdditive);
        // Passes simply by not throwing.
        scenes.SwitchScene(-1);
        scenes.SwitchScene("Nowhere");
        Assert.True(world.Log.Contains("Couldn't find scene to load : Nowhere"));
    }
}
