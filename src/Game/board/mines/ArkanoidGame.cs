/*
 * Runs one mine from board binding to level progress. Initialize listens for created boards,
 * SetGameController binds a board and hides it, and HandleGameControllerCreated shows it if the
 * mine was activated meanwhile. Activate and Deactivate switch the board between full view and
 * preview and open or close the screens. A cleared level goes through SetLevelComplete first and
 * ProceedToNextLevel after it, because both work on the level number in CurrentGameData.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// One owned mine: its level, its board once the board scene made one, whether it is the mine shown,
/// and the in-mine screens that are open while it is.
/// </summary>
public sealed class ArkanoidGame : AGame
{
    public const string SceneName = "Game_Arkanoid";

    public readonly ZDTools.Event<ArkanoidGame> OnBackToMainHub = new();

    private readonly IMineScreens m_Screens;
    /// <summary>
    /// The screen the listeners were added to, kept so that UnbindEvents removes them from that
    /// same object even if GameScreen has changed since.
    /// </summary>
    private IMineScreenPanel? m_BoundScreen;
    private bool m_EventsBound;

    private readonly IBoardServices m_Services;

    public ArkanoidGame(int id, int level, IBoardServices services)
        : base(id, new ArkanoidGameData { GameID = id, Mode = EGameMode.AutoPlayLevel, Level = level })
    {
        m_Services = services;
        m_Screens = services.CreateMineScreens();
    }

    public override GameType GameType => GameType.ARKANOID;
    public override string GameSceneName => SceneName;

    /// <summary>
    /// Written only by SetLevelLoaded, so it is 0 before the first load and can differ from Level
    /// once ProceedToNextLevel has raised that.
    /// </summary>
    public int CurrentlyLoadedLevel { get; private set; }
    public bool IsActivated { get; private set; }
    public bool HasLoadedUI => m_Screens.IsLoaded;
    public int Level => CurrentGameData.Level;
    public ArkanoidGameController? GameController => m_GameController as ArkanoidGameController;

    public override void Initialize() => GlobalEventsManager.OnGameControllerCreated.AddListener(HandleGameControllerCreated);

    /// <summary>
    /// Listeners come off before the screens unload. The board is only let go here; ClearGame is
    /// the call that destroys it.
    /// </summary>
    public override void Uninitialize()
    {
        UnbindEvents();
        if (m_Screens.IsLoaded) UnloadUI();
        GlobalEventsManager.OnGameControllerCreated.RemoveListener(HandleGameControllerCreated);
        m_GameController = null;
    }

    public void SetGameData(AGameData data) => CurrentGameData = data ?? CurrentGameData;

    public void SetGameController(GameController board)
    {
        // Refusing other board types keeps the cast in the GameController property from hiding a
        // bound board as null.
        if (board is not ArkanoidGameController arkanoid)
        {
            Log.Error("Only a mine board can be bound to mine " + ID);
            return;
        }
        m_GameController = arkanoid;
        // Id and owner are set before the event so its listeners see a fully bound board.
        // HandleGameControllerCreated also compares the owner, so binding must come before the
        // creation event.
        arkanoid.SetGameId(ID);
        arkanoid.SetGameOwner(this);
        DeactivateCameraRendering();
        OnGameControllerAssigned.Invoke(arkanoid);
    }

    public void ClearGame()
    {
        m_GameController?.DestroySelf();
        m_GameController = null;
    }

    public void Activate()
    {
        var board = GameController;
        if (!IsActivated && board != null)
        {
            board.SetRTPreview(false);
            board.SetCameraActive(true);
        }
        // Tested apart from IsActivated, so a repeated call can still open missing screens.
        // Without a board only the flag is set, and HandleGameControllerCreated does the rest
        // later.
        if (!m_Screens.IsLoaded && board != null)
        {
            LoadUI();
            BindEvents();
        }
        IsActivated = true;
    }

    public void Deactivate()
    {
        var board = GameController;
        if (IsActivated && board != null)
        {
            // The camera stays on, because a mine that is not shown goes on rendering as a
            // preview.
            board.SetRTPreview(true);
            board.SetCameraActive(true);
        }
        UnbindEvents();
        UnloadUI();
        IsActivated = false;
    }

    public void ActivateCameraRendering()
    {
        var board = GameController;
        if (board == null) return;
        board.SetRTPreview(true);
        board.SetCameraActive(true);
    }

    public void DeactivateCameraRendering()
    {
        var board = GameController;
        if (board == null) return;
        board.SetRTPreview(false);
        board.SetCameraActive(false);
        board.SetAppearancesVisiblity(false);
    }

    public void SetLevelLoaded(int level)
    {
        CurrentlyLoadedLevel = level;
        OnLevelLoaded.Invoke(level);
    }

    /// <summary>
    /// The level was cleared: progress moves on and is saved within a second, together with the
    /// gold it brought (saving the progress alone would let a crash keep the level without its gold).
    /// </summary>
    public void SetLevelComplete()
    {
        var app = m_Services;
        var progress = app.GameProgressManager;
        // Level is read here and again below, so this must run before ProceedToNextLevel. After
        // clearing level 7, progress, analytics and listeners should get 7, not 8. Without a board
        // the gold counts as zero.
        progress.SetLevelComplete(ID, Level, GameController?.GoldCollectedOnLevel ?? System.Numerics.BigInteger.Zero);
        app.Autosave.Request();
        app.AnalyticsLogger.LogLevelReached(progress.ResetsCount, Level);
        app.AnalyticsLogger.LogLevelEnd(CurrentGameData.GameID, Level);
        OnLevelComplete.Invoke(Level);
    }

    public void ProceedToNextLevel()
    {
        // The level is raised before the event, so after level 7 listeners receive 8 and also read
        // 8 from Level.
        CurrentGameData.Level += 1;
        OnBeforeLevelStart.Invoke(CurrentGameData.Level);
    }

    public void ForceStartLevel(int level)
    {
        // Stored before the board restarts, so code reading Level during the restart finds the new
        // number.
        CurrentGameData.Level = level;
        GameController?.ForceStartLevel();
        OnBeforeLevelStart.Invoke(level);
    }

    public override void LoadUI() => m_Screens.Load(GameController);
    public override void UnloadUI() => m_Screens.Unload();

    public override void BindEvents()
    {
        // A second call does nothing, which keeps handlers from being added twice. GameScreen is
        // read at this moment, so LoadUI belongs before this call.
        if (m_EventsBound) return;
        m_EventsBound = true;
        m_BoundScreen = m_Screens.GameScreen;
        m_BoundScreen?.OnBackToMenu.AddListener(HandleBackToMenu);
        OnLevelStart.AddListener(HandleLevelStart);
        if (m_BoundScreen != null) OnLevelComplete.AddListener(m_BoundScreen.HandleLevelCompleted);
    }

    public override void UnbindEvents()
    {
        if (!m_EventsBound) return;
        m_EventsBound = false;
        m_BoundScreen?.OnBackToMenu.RemoveListener(HandleBackToMenu);
        OnLevelStart.RemoveListener(HandleLevelStart);
        if (m_BoundScreen != null) OnLevelComplete.RemoveListener(m_BoundScreen.HandleLevelCompleted);
        m_BoundScreen = null;
    }

    private void HandleBackToMenu() => OnBackToMainHub.Invoke(this);

    private void HandleLevelStart()
    {
        // The active instance is looked up when the level starts; if there is none, or it has no
        // board, nothing happens.
        var active = m_Services.GameInstancesManager.ActiveGameInstance?.GameController;
        active?.UpdateGoldPerLevelValue();
    }

    private void HandleGameControllerCreated(ArkanoidGameController board)
    {
        // The event is global and also reports other mines' boards. After its own board the mine
        // stops listening, so a later board is handled only if Initialize runs again.
        if (board.GameOwner != this) return;
        GlobalEventsManager.OnGameControllerCreated.RemoveListener(HandleGameControllerCreated);
        if (!IsActivated) return;
        OnBeforeLevelStart.Invoke(Level);
        ActivateCameraRendering();
        // The board was bound hidden; the shown mine's pieces must be seen.
        board.SetAppearancesVisiblity(true);
        LoadUI();
        BindEvents();
    }
}
