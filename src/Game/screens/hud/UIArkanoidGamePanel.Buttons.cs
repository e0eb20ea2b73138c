/*
 * Answers the display's menu buttons. Most presses first ask Allowed, then open a panel, and
 * report the action only if the panel really opened. Screens opened through OpenMenuScreen also
 * hold a set of buttons, which HandleMenuScreenClosed releases. ShowRefused gives the
 * locked-button feedback for refusals that did not come from a press.
 */
namespace SF;

public sealed partial class UIArkanoidGamePanel
{
    // Screens that come later are opened when their templates exist; until then the press is logged.
    private void PressHub()
    {
        if (!Allowed(EPlayerActionType.MinesHub)) return;
        OnBackToMenu.Invoke();
        MineScreenServices.For(Engine).Inform(EPlayerActionType.MinesHub);
    }

    private void PressSettings()
    {
        if (!Allowed(EPlayerActionType.SettingsMenu)) return;
        // Passes no action to report, so opening the settings informs nobody; closing them still
        // goes through the shared close handler.
        OpenMenuScreen(PanelID.Settings, null, m_SettingsButton, m_UpgradesInGameButton, m_MainHubButton, m_AchievementsButton, m_ShopButton);
    }

    public void PressUpgrades()
    {
        if (!Allowed(EPlayerActionType.MineUpgrades)) return;
        // Fullscreen mode is switched on only once the shop is open, because its switch-off hangs
        // on that panel's close event.
        if (OpenMenuScreen(PanelID.UpgradesShop, EPlayerActionType.MineUpgrades, m_UpgradesInGameButton, m_MainHubButton, m_AchievementsButton, m_ShopButton)
            && ScreenServices.Find(Engine) != null)
            ScreenServices.Of(Engine).Settings.EnableFullscreenPanelMode();
    }

    private void PressTimeBoost()
    {
        if (!Allowed(EPlayerActionType.TimeBoost)) return;
        OpenMenuScreen(PanelID.TimeBoost, EPlayerActionType.TimeBoost, m_TimeBoostButton);
    }

    private void PressAchievements()
    {
        if (!Allowed(EPlayerActionType.PlayerProfile)) return;
        if (OpenMenuScreen(PanelID.PlayerProfile, EPlayerActionType.PlayerProfile, m_AchievementsButton))
            UIManager.ExistingInstance?.GetPanel(PanelID.PlayerProfile)?.FadeIn(null, false);
    }

    private void PressShop()
    {
        if (!Allowed(EPlayerActionType.EnterInAppStore)) return;
        if (MineScreenServices.OpenPanel(PanelID.Shop) == null) return;
        // Runs after the null check, so a shop that fails to open leaves the board's appearances
        // as they were.
        m_GameController?.SetAppearancesVisiblity(false);
        MineScreenServices.For(Engine).Inform(EPlayerActionType.EnterInAppStore);
    }

    private void PressReset()
    {
        // The reset button is not gated: there is no Allowed check, and the report depends only on
        // the panel opening.
        if (MineScreenServices.OpenPanel(PanelID.ResetPanel) != null) MineScreenServices.For(Engine).Inform(EPlayerActionType.EnterResetMenu);
    }

    private void PressInstantBoosts()
    {
        // The button is already hidden while this action is locked, so this check covers a press
        // that arrives before the lock change has been shown.
        if (!Allowed(EPlayerActionType.InstantBoosts)) return;
        if (MineScreenServices.OpenPanel(PanelID.OffersPanel) != null) MineScreenServices.For(Engine).Inform(EPlayerActionType.EnterOffersPanel);
    }

    // A refused press wiggles its button (the button's own padlock view sees the press).
    private bool Allowed(EPlayerActionType action) => MineScreenServices.For(Engine).CanPerform(action);

    /// <summary>
    /// Wiggles the locked button that stands for a refused action, as a press of it would, so the
    /// player sees why nothing happened: the back key asks for what the hub button does.
    /// </summary>
    public void ShowRefused(EPlayerActionType action)
    {
        var lockIcon = LockIconOf(action);
        // An inactive lock means the action is not shown as locked, or its button is out of sight,
        // so there is nothing to wiggle.
        if (lockIcon == null || !lockIcon.ActiveInHierarchy) return;
        lockIcon.Parent?.GetComponent<UILockedIconView>()?.Wiggle();
    }

    /// <summary>
    /// Actions outside these six give null, and ShowRefused then does nothing. InstantBoosts, for
    /// one, hides its button instead of showing a lock.
    /// </summary>
    private Deepvein.Engine.Scenes.SceneObject? LockIconOf(EPlayerActionType action) => action switch
    {
        EPlayerActionType.MinesHub => m_MainHubLockedIcon,
        EPlayerActionType.SettingsMenu => m_SettingsLockedIcon,
        EPlayerActionType.MineUpgrades => m_UpgradesLockedIcon,
        EPlayerActionType.TimeBoost => m_TimeBoostLockedIcon,
        EPlayerActionType.PlayerProfile => m_AchievementsLockedIcon,
        EPlayerActionType.EnterInAppStore => m_ShopLockedIcon,
        _ => null,
    };

    /// <summary>Opens a menu screen and holds the given menu buttons until it closes.</summary>
    private bool OpenMenuScreen(PanelID id, EPlayerActionType? report, params UIButton?[] held)
    {
        var panel = MineScreenServices.OpenPanel(id);
        // Leaves before any button is held: without a panel there would be no close event to
        // release them.
        if (panel == null) return false;
        foreach (var button in held)
            if (button != null) button.Interactable = false;
        panel.OnPanelClose.AddListener(HandleMenuScreenClosed);
        if (report is { } action) MineScreenServices.For(Engine).Inform(action);
        return true;
    }

    private void HandleMenuScreenClosed(PanelID id)
    {
        // The opened screen can outlive this display, and its close event must not touch buttons
        // of a destroyed one.
        if (!IsAlive) return;
        // Releases all six whichever screen closed, rather than remembering what was held. A
        // button added to a held list must be added here too, or it stays disabled.
        foreach (var button in new[] { m_UpgradesInGameButton, m_TimeBoostButton, m_MainHubButton, m_SettingsButton, m_AchievementsButton, m_ShopButton })
            if (button != null) button.Interactable = true;
        MineScreenServices.For(Engine).Inform(EPlayerActionType.CloseMineUpgrades);
        ScreenServices.Find(Engine)?.Settings.DisableFullscreenPanelMode();
    }
}
