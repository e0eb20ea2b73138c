namespace SF;

/// <summary>
/// How the board scene, loaded after start-up, announces itself and its boards to the application
/// without either side holding a reference to the other beforehand.
/// </summary>
public static class GlobalEventsManager
{
    public static readonly ZDTools.Event<GameSceneManager> OnGameSceneLoaded = new();
    public static readonly ZDTools.Event<ArkanoidGameController> OnGameControllerCreated = new();

    /// <summary>Drops every listener so a test starts with none left by an earlier one.</summary>
    internal static void ResetForTests()
    {
        OnGameSceneLoaded.RemoveAllListeners();
        OnGameControllerCreated.RemoveAllListeners();
    }
}
