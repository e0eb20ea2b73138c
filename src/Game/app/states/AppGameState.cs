using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// One mine shown full-screen. The first entry loads the board scene; every entry fades in from
/// black and then shows a waiting patch note and the welcome-back reward.
/// </summary>
public sealed class AppGameState : BaseApplicationState
{
    public static readonly string GameSceneName = ArkanoidGame.SceneName;

    private ArkanoidGame? m_CurrentlyPreviewedGame;
    private bool m_CanReturnToMainHub = true;
    private bool m_listeningForLoad;
    private int m_entry;
    private readonly Action<ArkanoidGame> m_backToHub;
    private readonly Action<string> m_sceneLoaded;
    private readonly Action<GameSceneManager> m_gameSceneLoaded;
    private readonly Action m_offlineProgress, m_backKey;

    public AppGameState() : base(ApplicationStateId.Game)
    {
        m_backToHub = HandleBackToMainHub;
        m_sceneLoaded = HandleSceneLoadingFinished;
        m_gameSceneLoaded = HandleGameSceneLoaded;
        m_offlineProgress = HandleOfflineProgress;
        m_backKey = HandleBackKey;
    }

    public bool CanReturnToMainHub => m_CanReturnToMainHub;
    public ArkanoidGame? CurrentlyPreviewedGame => m_CurrentlyPreviewedGame;

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        // Until this entry's fade-in is over the hub button does nothing, on the first entry too.
        m_CanReturnToMainHub = false;
        int entry = ++m_entry;
        ZDTools.InputManager.Instance.OnBackAction.AddListener(m_backKey);
        var app = SFApp.Instance;
        int mineId = app.SelectedGame;
        var mines = app.GameInstancesManager;
        mines.SetActiveGameInstance(mineId);
        m_CurrentlyPreviewedGame = mines.GetGameInstance(mineId);
        if (m_CurrentlyPreviewedGame != null)
        {
            int level = app.GameProgressManager.GetGameProgressData(mineId)?.LevelProgress ?? 0;
            m_CurrentlyPreviewedGame.SetGameData(new ArkanoidGameData { GameID = mineId, Mode = EGameMode.AutoPlayLevel, Level = level });
            m_CurrentlyPreviewedGame.OnBackToMainHub.AddListener(m_backToHub);
            m_CurrentlyPreviewedGame.GameController?.SetAppearancesVisiblity(true);
        }

        var scenes = SFSceneManager.Instance;
        if (scenes != null && !scenes.HasSceneLoadedAdditive(GameSceneName))
        {
            GlobalEventsManager.OnGameSceneLoaded.RemoveListener(m_gameSceneLoaded);
            GlobalEventsManager.OnGameSceneLoaded.AddListener(m_gameSceneLoaded);
            scenes.OnSceneLoadingFinished.AddListener(m_sceneLoaded);
            m_listeningForLoad = true;
            // A load still running from an entry the player already left is waited for, not asked again.
            if (!scenes.IsLoadingAdditive) scenes.LoadSceneAdditive(GameSceneName);
            return;
        }

        if (app.GameSceneManager != null) app.GameSceneManager.EnsureAllinstancesAreSpawned();
        else Log.Error("GameSceneManager is null ! This should never happen");
        FadeInBoard(entry);
    }

    private void HandleGameSceneLoaded(GameSceneManager manager) => SFApp.Instance.SetGameSceneManager(manager);

    private void HandleSceneLoadingFinished(string scene)
    {
        if (scene != GameSceneName) return;
        StopListeningForLoad();
        FadeInBoard(m_entry);
    }

    private void StopListeningForLoad()
    {
        if (!m_listeningForLoad) return;
        m_listeningForLoad = false;
        SFSceneManager.Instance?.OnSceneLoadingFinished.RemoveListener(m_sceneLoaded);
    }

    private void FadeInBoard(int entry)
    {
        var ui = UIManager.Instance;
        if (ui == null) { AfterFadeIn(entry); return; }
        ui.BlackScreenFadeOut(() => AfterFadeIn(entry));
    }

    private void AfterFadeIn(int entry)
    {
        // A fade that ends after the player already left this entry shows nothing.
        if (!IsActive || entry != m_entry) return;
        m_CurrentlyPreviewedGame?.GameController?.SetAppearancesVisiblity(true);
        var notes = PatchNotesManager.Instance;
        if (notes.HasPatchNoteWaiting())
        {
            notes.OnPatchNotesProcessed.AddListener(m_offlineProgress);
            notes.ProcessPatchNotes();
        }
        else HandleOfflineProgress();
        m_CanReturnToMainHub = true;
        if (SFApp.Instance.AchievementManager.HasAchievementCompleted(EAchivement.BuyFirstUpgrade))
            Network.AdsManager.Instance.ShowBannerAd();
    }

    private void HandleOfflineProgress()
    {
        PatchNotesManager.Instance.OnPatchNotesProcessed.RemoveListener(m_offlineProgress);
        var offline = SFApp.Instance.OfflineGameProgress;
        if (offline.HasOfflineProgress) offline.AccquireOfflineProgress();
        ReturnRewardFlow.OfferLeftover();
    }

    // Escape in the mine goes to the hub, unless it is closing a popup first.
    private void HandleBackKey()
    {
        var ui = UIManager.Instance;
        if (ui != null && MineBackKey.ScreenOverMine(ui.IsPanelVisible)) return;
        if (m_CurrentlyPreviewedGame == null || !m_CanReturnToMainHub) return;
        // The key stands for the mine screen's hub button, so it obeys the same lock (the tutorial sets it).
        var actions = SFApp.Instance.GlobalGameplayCore.PlayerActionsManager;
        if (!actions.CanPerformAction(EPlayerActionType.MinesHub))
        {
            ui?.GetPanel<UIArkanoidGamePanel>(PanelID.ArkanoidGamePanel)?.ShowRefused(EPlayerActionType.MinesHub);
            return;
        }
        HandleBackToMainHub(m_CurrentlyPreviewedGame);
        actions.InformAboutAction(EPlayerActionType.MinesHub);
    }

    private void HandleBackToMainHub(ArkanoidGame game)
    {
        if (m_CanReturnToMainHub && IsActive) Parent?.TransitionTo((int)ApplicationStateId.MainHub);
    }

    public override void OnLeaveState(int newState)
    {
        m_CurrentlyPreviewedGame?.OnBackToMainHub.RemoveListener(m_backToHub);
        ZDTools.InputManager.Instance.OnBackAction.RemoveListener(m_backKey);
        StopListeningForLoad();
        PatchNotesManager.Instance.OnPatchNotesProcessed.RemoveListener(m_offlineProgress);
        // Hidden before the mine turns back into a preview, so the hub's card still shows its board.
        m_CurrentlyPreviewedGame?.GameController?.SetAppearancesVisiblity(false);
        var mines = SFApp.Instance.GameInstancesManager;
        if (mines.ActiveGameInstance != null) mines.SetInActiveGameInstance(mines.ActiveGameInstance.ID);
        m_CanReturnToMainHub = false;
        base.OnLeaveState(newState);
    }

    /// <summary>Unloads the board scene (nothing calls it: the scene stays for the whole run).</summary>
    public void UnloadGameScene(Action? onDone) => SFSceneManager.Instance?.UnloadScene(GameSceneName, onDone);
}
