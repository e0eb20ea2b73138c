/*
 * Leads from the splash to the mine, using the FirstEnterance achievement to tell a returning
 * player from a new one. A new player goes to the game as soon as the splash is done; a returning
 * one first gets a welcome ad requested and a loading screen, whose OnDone moves on. A panel that
 * cannot be created is skipped, so the player still reaches the game. Leaving closes both panels.
 */
namespace SF;

/// <summary>The splash, then (for a returning player) a timed loading screen, then the mine.</summary>
public sealed class AppIntroState : BaseApplicationState
{
    public const float ReturningPlayerLoadingTime = 5f;

    private UIIntroScreenPanel? m_IntroPanel;
    private UILoadingScreenPanel? m_LoadingScreenPanel;
    private readonly Action m_introDone, m_loadingDone;

    public AppIntroState() : base(ApplicationStateId.Intro)
    {
        m_introDone = HandleIntroDone;
        m_loadingDone = HandleLoadingDone;
    }

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        m_IntroPanel = UIManager.Instance?.CreatePanel<UIIntroScreenPanel>(PanelID.IntroScreen);
        if (m_IntroPanel == null)
        {
            // Without a splash there is nothing to wait for.
            HandleIntroDone();
            return;
        }
        m_IntroPanel.OnDone.AddListener(m_introDone);
        m_IntroPanel.Show(true);
    }

    private void HandleIntroDone()
    {
        m_IntroPanel?.OnDone.RemoveListener(m_introDone);
        // A splash that reports done after the state was left must not open a loading screen or
        // change the state.
        if (!IsActive) return;
        if (!SFApp.Instance.AchievementManager.HasAchievementCompleted(EAchivement.FirstEnterance))
        {
            GoToGame();
            return;
        }
        // Requested before the loading screen appears, so the ad can load while that screen runs.
        Network.AdsManager.Instance.LoadWelcomeInterstitial();
        m_LoadingScreenPanel = UIManager.Instance?.CreatePanel<UILoadingScreenPanel>(PanelID.LoadingScreen);
        if (m_LoadingScreenPanel == null) { GoToGame(); return; }
        m_LoadingScreenPanel.SetLoadingScreenTime(ReturningPlayerLoadingTime);
        m_LoadingScreenPanel.OnDone.AddListener(m_loadingDone);
        m_LoadingScreenPanel.Show(true);
    }

    private void HandleLoadingDone()
    {
        m_LoadingScreenPanel?.OnDone.RemoveListener(m_loadingDone);
        if (IsActive) GoToGame();
    }

    /// <summary>An ad that never arrived: go on to the mine.</summary>
    public void HandleAdTimeout()
    {
        // The same guard as in HandleLoadingDone, so whichever signal comes after the state was
        // left does nothing.
        if (IsActive) GoToGame();
    }

    private void GoToGame() => Parent?.TransitionTo((int)ApplicationStateId.Game);

    public override void OnLeaveState(int newState)
    {
        base.OnLeaveState(newState);
        ClosePanel(ref m_IntroPanel, PanelID.IntroScreen);
        ClosePanel<UILoadingScreenPanel>(ref m_LoadingScreenPanel, PanelID.LoadingScreen);
    }

    /// <summary>
    /// Takes the field by ref so that it is nulled in the caller; the id must name the same panel,
    /// since the close goes by id.
    /// </summary>
    private static void ClosePanel<T>(ref T? panel, PanelID id) where T : UIPanel
    {
        if (panel != null && panel.IsAlive) UIManager.Instance?.ClosePanel(id);
        panel = null;
    }
}
