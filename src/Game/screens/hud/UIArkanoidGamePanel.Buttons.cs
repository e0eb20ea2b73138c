namespace SF;

public sealed partial class UIArkanoidGamePanel
{
    // Screens that come later are opened when their templates exist; until then the press is logged.
    private void PressHub()
    {
        if (!Allowed(EPlayerActionType.MinesHub)) return;
        OnBackToMenu.Invoke();
        MineScreenServices.Inform(EPlayerActionType.MinesHub);
    }

    private void PressSettings()
    {
        if (!Allowed(EPlayerActionType.SettingsMenu)) return;
        OpenMenuScreen(PanelID.Settings, null);
    }

    public void PressUpgrades()
    {
        if (!Allowed(EPlayerActionType.MineUpgrades)) return;
        if (OpenMenuScreen(PanelID.UpgradesShop, EPlayerActionType.MineUpgrades) && SFApp.HasInstance)
            SFApp.Instance.Settings.EnableFullscreenPanelMode();
    }

    private void PressTimeBoost()
    {
        if (!Allowed(EPlayerActionType.TimeBoost)) return;
        OpenMenuScreen(PanelID.TimeBoost, EPlayerActionType.TimeBoost);
    }

    private void PressAchievements()
    {
        if (!Allowed(EPlayerActionType.PlayerProfile)) return;
        if (OpenMenuScreen(PanelID.PlayerProfile, EPlayerActionType.PlayerProfile))
            UIManager.ExistingInstance?.GetPanel(PanelID.PlayerProfile)?.FadeIn(null, false);
    }

    private void PressShop()
    {
        if (!Allowed(EPlayerActionType.EnterInAppStore)) return;
        if (MineScreenServices.OpenPanel(PanelID.Shop) == null) return;
        m_GameController?.SetAppearancesVisiblity(false);
        MineScreenServices.Inform(EPlayerActionType.EnterInAppStore);
    }

    private void PressReset()
    {
        if (MineScreenServices.OpenPanel(PanelID.ResetPanel) != null) MineScreenServices.Inform(EPlayerActionType.EnterResetMenu);
    }

    private void PressInstantBoosts()
    {
        if (!Allowed(EPlayerActionType.InstantBoosts)) return;
        if (MineScreenServices.OpenPanel(PanelID.OffersPanel) != null) MineScreenServices.Inform(EPlayerActionType.EnterOffersPanel);
    }

    private static bool Allowed(EPlayerActionType action) => MineScreenServices.CanPerform(action);

    /// <summary>Opens a menu screen and holds the other menu buttons until it closes.</summary>
    private bool OpenMenuScreen(PanelID id, EPlayerActionType? report)
    {
        var panel = MineScreenServices.OpenPanel(id);
        if (panel == null) return false;
        SetMenuInteractable(false);
        panel.OnPanelClose.AddListener(HandleMenuScreenClosed);
        if (report is { } action) MineScreenServices.Inform(action);
        return true;
    }

    private void HandleMenuScreenClosed(PanelID id)
    {
        if (!IsAlive) return;
        SetMenuInteractable(true);
        MineScreenServices.Inform(EPlayerActionType.CloseMineUpgrades);
        if (SFApp.HasInstance) SFApp.Instance.Settings.DisableFullscreenPanelMode();
    }

    private void SetMenuInteractable(bool interactable)
    {
        foreach (var button in new[] { m_UpgradesInGameButton, m_TimeBoostButton, m_MainHubButton, m_SettingsButton, m_AchievementsButton, m_ShopButton })
            if (button != null) button.Interactable = interactable;
    }
}
