namespace SF;

/// <summary>
/// How the board scene, loaded after the application started, announces itself and its boards
/// without either side holding a reference to the other beforehand.
/// </summary>
public static class GlobalEventsManager
{
    public static readonly ZDTools.Event<GameSceneManager> OnGameSceneLoaded = new();
    public static readonly ZDTools.Event<ArkanoidGameController> OnGameControllerCreated = new();

    /// <summary>Drops every listener (a test starting a fresh game).</summary>
    internal static void ResetForTests()
    {
        OnGameSceneLoaded.RemoveAllListeners();
        OnGameControllerCreated.RemoveAllListeners();
    }
}
