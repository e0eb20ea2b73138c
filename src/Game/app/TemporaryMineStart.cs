using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Stand-in until the application flow runs the real start-up: starts the managers, spawns the mines
/// from progress, shows the last played mine and loads the board scene.
/// </summary>
public sealed class TemporaryMineStart : SceneComponent
{
    protected override void Start()
    {
        var app = SFApp.Instance;
        app.InitializeSubSystems();
        GlobalEventsManager.OnGameSceneLoaded.AddListener(app.SetGameSceneManager);
        app.GameInstancesManager.SpawnInstancesFromProgress();
        app.GameInstancesManager.SetActiveGameInstance(app.SelectedGame);
        Engine.Scenes.LoadScene(ArkanoidGame.SceneName, LoadSceneMode.Additive);
        Engine.Destroy(Owner);
    }
}
