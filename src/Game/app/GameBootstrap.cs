using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Builds the scene the game starts in.</summary>
public static class GameBootstrap
{
    public const string GlobalSceneName = "GlobalScene";

    public static void BuildGlobalScene(EngineContext engine)
    {
        engine.ActiveScene = GlobalSceneName;
        var root = engine.CreateObject("Splash");
        root.AddComponent<SplashView>();
    }
}
