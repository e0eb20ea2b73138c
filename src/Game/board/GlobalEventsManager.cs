using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// How the board scene, loaded after the application started, announces itself and its boards
/// without either side holding a reference to the other beforehand. Each world has its own pair.
/// </summary>
public static class GlobalEventsManager
{
    private sealed class Events
    {
        public readonly ZDTools.Event<GameSceneManager> OnGameSceneLoaded = new();
        public readonly ZDTools.Event<ArkanoidGameController> OnGameControllerCreated = new();
    }

    private static Events Current => EngineContext.Current.Service(static () => new Events());

    public static ZDTools.Event<GameSceneManager> OnGameSceneLoaded => Current.OnGameSceneLoaded;
    public static ZDTools.Event<ArkanoidGameController> OnGameControllerCreated => Current.OnGameControllerCreated;
}
