/*
 * Ties a mine's id and game data to its board and remembers whether the mine is active. Initialize
 * listens for the global board-created event, and SetGameController claims a board by setting its
 * OwnerGame. The claim must come before that event, because the handler ignores boards this game
 * does not own.
 */
namespace SF;

/// <summary>
/// One mine: its id, what it plays and its board once the board scene made it. Stand-in until the
/// board work fills in the level cycle and the in-mine screens.
/// </summary>
public sealed class ArkanoidGame
{
    public const string SceneName = "Game_Arkanoid";

    public readonly ZDTools.Event<ArkanoidGame> OnBackToMainHub = new();
    public readonly ZDTools.Event OnLevelStart = new();
    public readonly ZDTools.Event<ArkanoidGameController> OnGameControllerAssigned = new();
    /// <summary>
    /// Kept in a field so that adding and removing use the same delegate.
    /// </summary>
    private readonly Action<ArkanoidGameController> m_controllerCreatedHandler;

    public ArkanoidGame(int id, AGameData data)
    {
        ID = id;
        CurrentGameData = data;
        m_controllerCreatedHandler = HandleGameControllerCreated;
    }

    public int ID { get; }
    public AGameData CurrentGameData { get; private set; }
    public ArkanoidGameController? GameController { get; private set; }
    public bool IsActivated { get; private set; }
    public GameType GameType => GameType.ARKANOID;
    public string GameSceneName => SceneName;

    public void Initialize() => GlobalEventsManager.OnGameControllerCreated.AddListener(m_controllerCreatedHandler);

    public void Uninitialize()
    {
        // The handler may already have removed itself after its board was created.
        GlobalEventsManager.OnGameControllerCreated.RemoveListener(m_controllerCreatedHandler);
        GameController = null;
    }

    public void SetGameData(AGameData data) => CurrentGameData = data;

    public void SetGameController(ArkanoidGameController board)
    {
        GameController = board;
        board.GameId = ID;
        board.OwnerGame = this;
        // Activate may have run before the board existed, so the remembered state is applied now,
        // before listeners hear of the board.
        board.SetAppearancesVisiblity(IsActivated);
        OnGameControllerAssigned.Invoke(board);
    }

    public void Activate()
    {
        // Stored even without a board, for SetGameController to apply later.
        IsActivated = true;
        GameController?.SetAppearancesVisiblity(true);
    }

    public void Deactivate()
    {
        IsActivated = false;
        GameController?.SetAppearancesVisiblity(false);
    }

    private void HandleGameControllerCreated(ArkanoidGameController board)
    {
        // The event is global, so other mines' boards arrive here too; the first match ends the
        // subscription.
        if (board.OwnerGame != this) return;
        GlobalEventsManager.OnGameControllerCreated.RemoveListener(m_controllerCreatedHandler);
        if (IsActivated) OnLevelStart.Invoke();
    }
}
