namespace SF;

/// <summary>First state: sets the panel order, spawns the saved mines, migrates old saves, then moves on to the intro.</summary>
public sealed class AppInitializeState : BaseApplicationState
{
    public const string TutorialFlowchartName = "tutorial_flow 3";

    /// <summary>Spawns a tutorial flowchart by name; the tutorial sets it once it exists.</summary>
    public Action<string>? TutorialFlowSpawner { get; set; }

    public AppInitializeState() : base(ApplicationStateId.Initialize) { }

    public override void OnEnterState(int prevState)
    {
        var app = SFApp.Instance;
        UIManager.Instance?.SetLayer(new UIGlobalLayer());
        app.GameInstancesManager.SpawnInstancesFromProgress();
        bool returning = app.AchievementManager.HasAchievementCompleted(EAchivement.FirstEnterance);
        DataVersionMigration.Run(returning);
        app.Settings.ValidateInitGameVersion(returning);
        if (!app.AchievementManager.HasAchievementCompleted(EAchivement.TutorialCompleted))
            TutorialFlowSpawner?.Invoke(TutorialFlowchartName);
        base.OnEnterState(prevState);
        // Nested on purpose: listeners hear Intro before Initialize.
        Parent?.TransitionTo((int)ApplicationStateId.Intro);
    }
}
