using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Builds the scene the game starts in.</summary>
public static class GameBootstrap
{
    public const string GlobalSceneName = "GlobalScene";

    public static void BuildGlobalScene(EngineContext engine)
    {
        engine.ActiveScene = GlobalSceneName;
        ZDTools.LocalizationManager.CreateIn(engine, LocalizationFiles.LoadAll());
        Audio.AudioManager.CreateIn(engine, Audio.GameSoundBanks.CreateMainBank(), Audio.GameSoundBanks.CreateMusicBank());
        GameSceneManager.RegisterScene(engine);
        // Until the application states run, show the last played mine straight away.
        engine.CreateObject("TemporaryMineStart").AddComponent<TemporaryMineStart>();
    }
}
