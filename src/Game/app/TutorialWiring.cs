/*
 * Connect builds the manager from the parsed flowcharts and the command set, then publishes it as
 * a service and ticks it in the Update phase. The command set reaches the running game through an
 * adapter over the application object and the flow's state machine. With spawning on, the
 * Initialize state also gets a callback that starts a flowchart by name.
 */
using Deepvein.Engine.Loop;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using ZDTools.Flow;

namespace SF;

/// <summary>
/// Puts the tutorial into a world: the dialog's template, the flowcharts read from "GameData/Flowcharts",
/// their manager ticked every frame, and the spawner the Initialize state calls.
/// </summary>
public static class TutorialWiring
{
    public const string FlowchartsPath = "GameData/Flowcharts";

    /// <summary>
    /// Adapts the manager to the engine's frame loop, passing on only the frame's delta time.
    /// </summary>
    private sealed class Ticker(FlowchartsManager manager) : IFrameSystem
    {
        public void Tick(EngineTime time) => manager.Tick(time.DeltaTime);
    }

    public static FlowchartsManager Connect(EngineContext engine, SFApp app, ApplicationFlowController flow, bool spawn)
    {
        TutorialDialogTemplate.Register(engine);
        // The state machine is looked up at each call rather than captured, so the tutorial gets
        // null once the flow is no longer alive.
        var game = new AppTutorialGame(app, () => flow.IsAlive ? flow.StateMachine : null);
        var manager = new FlowchartsManager(LoadRegistry(engine.Resources), TutorialCommandSet.Create(game));
        engine.SetService(manager);
        engine.AddSystem(FramePhase.Update, new Ticker(manager));
        app.AchievementManager.OnAchivementComplete.AddListener(new TutorialProgressReporter().HandleAchievementComplete);
        if (spawn) InstallSpawner(flow, app, manager);
        return manager;
    }

    /// <summary>The Initialize state spawns the named flow through the manager; a finished tutorial spawns nothing and locks nothing.</summary>
    public static void InstallSpawner(ApplicationFlowController flow, SFApp app, FlowchartsManager manager)
    {
        var initialize = flow.GetState<AppInitializeState>(ApplicationStateId.Initialize);
        if (initialize == null) return;
        initialize.TutorialFlowSpawner = name => manager.SpawnFlowchart(name);
        // A player who has already completed the tutorial gets mine upgrades and quests enabled
        // here, without waiting for a flowchart to do it.
        if (app.AchievementManager.HasAchievementCompleted(EAchivement.TutorialCompleted)) ReleaseEverything(app);
    }

    private static void ReleaseEverything(SFApp app)
    {
        app.UpgradesManager.SetMineUpgradesEnabled(true);
        app.GlobalGameplayCore.QuestsManager.SetQuestsEnabled(true);
    }

    /// <summary>
    /// Does not fail on missing or blank text: it logs and returns an empty registry. Problems
    /// found while parsing are logged one by one, and the parsed registry is still returned.
    /// </summary>
    public static FlowchartRegistry LoadRegistry(ResourceStore resources)
    {
        var problems = new List<string>();
        string? text = resources.LoadText(FlowchartsPath);
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error("Flowcharts: " + FlowchartsPath + ".json is missing or empty; the game runs without a tutorial");
            return new FlowchartRegistry();
        }
        var registry = FlowchartRegistry.Parse(text, problems);
        foreach (var problem in problems) Log.Error("Flowcharts: " + FlowchartsPath + ".json: " + problem);
        return registry;
    }
}
