/*
 * Connects the hub's buttons to their actions and decides which are shown. The constructor creates
 * one handler per action, Bind attaches them and sets visibility and labels, and Unbind detaches
 * the same handlers. A press either raises an event or calls a method on the hub, or opens a panel
 * here, mostly through OpenPanel, which also reports the player's action. Templates must be
 * registered before Bind, because visibility is worked out at that moment. Buttons missing from
 * the hub are skipped throughout.
 */
namespace SF;

/// <summary>
/// The hub's buttons and where each one leads; screens that are not built yet keep their button
/// hidden, and the time-boost button shows only while the tutorial allows time boosts.
/// </summary>
internal sealed class HubButtonBindings
{
    private readonly UIMainHubPanel m_hub;
    /// <summary>
    /// Kept in fields because RemoveListener has to receive the delegate that was added; a lambda
    /// written anew in Unbind would be a different one and the old listener would stay attached.
    /// </summary>
    private readonly Action<UIButton> m_energy, m_rozevudaScreen, m_shop, m_timeBoost, m_settings, m_credits, m_back, m_enter, m_exit, m_profile, m_highscores, m_login;
    /// <summary>
    /// Held for the same life as the other handlers, but attached to the reset panel's close event
    /// by OpenReset instead of by Bind.
    /// </summary>
    private readonly Action m_resetClosed;

    public HubButtonBindings(UIMainHubPanel hub)
    {
        m_hub = hub;
        m_energy = _ => OpenReset();
        m_rozevudaScreen = _ => OpenPanel(PanelID.RozevudaPanel, EPlayerActionType.EnterRozevudaMenu);
        m_shop = _ => OpenShop();
        // Permission is asked again on the press, because Bind checked it only once and the answer
        // may have changed while the button was visible.
        m_timeBoost = _ => { if (MineScreenServices.For(m_hub.Engine).CanPerform(EPlayerActionType.TimeBoost)) OpenPanel(PanelID.TimeBoost, EPlayerActionType.TimeBoost); };
        m_profile = _ => OpenProfile();
        m_resetClosed = () => m_hub.m_BottomBar?.FadeIn(null, false, 0f);
        m_settings = _ => m_hub.OnSettingsPressed.Invoke();
        m_credits = _ => m_hub.OnCreditsButtonPressed.Invoke();
        m_back = _ => m_hub.HandleBackToMine();
        m_enter = _ => m_hub.EnterChosenMine();
        m_exit = _ => m_hub.OnExitGamePressed.Invoke();
        m_highscores = _ => m_hub.OnHighscoresPressed.Invoke();
        m_login = _ => m_hub.OnLogginButtonPressed.Invoke();
    }

    /// <summary>
    /// The buttons SetInteractable switches as a group; entries may be null. The two mine-entering
    /// buttons are handled there separately, and the shop, daily and time-boost buttons keep their
    /// own state.
    /// </summary>
    private IEnumerable<UIButton?> Gated()
    {
        yield return m_hub.m_EnergyButton;
        yield return m_hub.m_RozevudaShopButton;
        yield return m_hub.m_SettingsButton;
        yield return m_hub.m_CreditsButton;
        yield return m_hub.m_BackToMineButton;
        yield return m_hub.m_ExitButton;
        yield return m_hub.m_ProfileButton;
        yield return m_hub.m_HighscoresButton;
        yield return m_hub.m_LoginButton;
    }

    /// <summary>
    /// Call once per Unbind. Handlers are attached to hidden buttons too, so a button revealed
    /// later works without binding again.
    /// </summary>
    public void Bind()
    {
        Wire(m_hub.m_EnergyButton, m_energy, UIPrefabHolder.HasTemplate(PanelID.ResetPanel));
        // Go by the wiring here, not by the field names: m_RozevudaShopButton opens the
        // RozevudaPanel, while m_RozevudaButton and m_DailyButton both open the shop.
        Wire(m_hub.m_RozevudaShopButton, m_rozevudaScreen, UIPrefabHolder.HasTemplate(PanelID.RozevudaPanel));
        Wire(m_hub.m_RozevudaButton, m_shop, UIPrefabHolder.HasTemplate(PanelID.Shop));
        Wire(m_hub.m_DailyButton, m_shop, UIPrefabHolder.HasTemplate(PanelID.Shop));
        // Needs both the template and the tutorial's permission at bind time. A permission granted
        // afterwards does not show the button until something sets it active or Bind runs again.
        Wire(m_hub.m_TimeBoostButton, m_timeBoost, UIPrefabHolder.HasTemplate(PanelID.TimeBoost) && MineScreenServices.For(m_hub.Engine).CanPerform(EPlayerActionType.TimeBoost));
        Wire(m_hub.m_SettingsButton, m_settings, UIPrefabHolder.HasTemplate(PanelID.Settings));
        Wire(m_hub.m_CreditsButton, m_credits, true);
        Wire(m_hub.m_BackToMineButton, m_back, true);
        Wire(m_hub.m_TargetMineButton, m_enter, true);
        Wire(m_hub.m_EnterMineButton, m_enter, true);
        Wire(m_hub.m_ExitButton, m_exit, true);
        Wire(m_hub.m_ProfileButton, m_profile, UIPrefabHolder.HasTemplate(PanelID.PlayerProfile));
        // Shown by the hub's state once it knows whether a server is configured.
        Wire(m_hub.m_HighscoresButton, m_highscores, false);
        Wire(m_hub.m_LoginButton, m_login, false);
        m_hub.m_RateUsButton?.Owner.SetActive(false);
        m_hub.m_EnergyButton?.Label?.SetLocalizationKey("reset_panel_title");
        m_hub.m_RozevudaShopButton?.Label?.SetLocalizationKey("shop_title");
        m_hub.m_EnterMineButton?.Label?.SetLocalizationKey("enter_mine_button");
    }

    /// <summary>
    /// Mirrors Bind button by button, so a new Wire line there needs its Unwire here. Visibility
    /// and labels are left as they are.
    /// </summary>
    public void Unbind()
    {
        Unwire(m_hub.m_EnergyButton, m_energy);
        Unwire(m_hub.m_RozevudaShopButton, m_rozevudaScreen);
        Unwire(m_hub.m_RozevudaButton, m_shop);
        Unwire(m_hub.m_DailyButton, m_shop);
        Unwire(m_hub.m_TimeBoostButton, m_timeBoost);
        Unwire(m_hub.m_SettingsButton, m_settings);
        Unwire(m_hub.m_CreditsButton, m_credits);
        Unwire(m_hub.m_BackToMineButton, m_back);
        Unwire(m_hub.m_TargetMineButton, m_enter);
        Unwire(m_hub.m_EnterMineButton, m_enter);
        Unwire(m_hub.m_ExitButton, m_exit);
        Unwire(m_hub.m_ProfileButton, m_profile);
        Unwire(m_hub.m_HighscoresButton, m_highscores);
        Unwire(m_hub.m_LoginButton, m_login);
    }

    /// <summary>
    /// Blocks or frees presses without changing what is shown; a hidden button stays hidden.
    /// </summary>
    public void SetInteractable(bool interactable)
    {
        foreach (var b in Gated()) if (b != null) b.Interactable = interactable;
        if (m_hub.m_EnterMineButton != null) m_hub.m_EnterMineButton.Interactable = interactable;
        if (m_hub.m_TargetMineButton != null) m_hub.m_TargetMineButton.Interactable = interactable;
    }

    private static void Wire(UIButton? button, Action<UIButton> handler, bool shown)
    {
        if (button == null) return;
        button.Owner.SetActive(shown);
        button.OnPressed.AddListener(handler);
    }

    private static void Unwire(UIButton? button, Action<UIButton> handler) => button?.OnPressed.RemoveListener(handler);

    /// <summary>
    /// Gives the panel only if this call opened it. Null means there is no UI manager, the panel
    /// was already open or it could not be created, and callers use that to leave out their
    /// follow-up steps.
    /// </summary>
    private static UIPanel? OpenPanel(PanelID id, EPlayerActionType action)
    {
        var ui = UIManager.Instance;
        // A second press while the screen is open must not open or report it again.
        if (ui == null || ui.GetPanel(id) != null) return null;
        var panel = ui.CreatePanel(id);
        if (panel == null) return null;
        panel.Show(true);
        // Reported last, so the action counts only when the panel was really created and shown.
        MineScreenServices.For(ui.Engine).Inform(action);
        return panel;
    }

    // The bottom bar steps aside while the reset screen is open and fades back when it closes.
    private void OpenReset()
    {
        // A press while the screen is open ends here, so the close listener is not added twice and
        // the bar is not faded out again.
        if (OpenPanel(PanelID.ResetPanel, EPlayerActionType.EnterResetMenu) is not UIResetPanel panel) return;
        panel.OnClosePressed.AddListener(m_resetClosed);
        m_hub.m_BottomBar?.FadeOut(null, false, 0f);
    }

    // The tutorial may hold the profile back, as it does on the mine's screen.
    private void OpenProfile()
    {
        if (!MineScreenServices.For(m_hub.Engine).CanPerform(EPlayerActionType.PlayerProfile)) return;
        // The fade is started only on a newly opened panel; a repeated press gets null and does
        // not restart it.
        OpenPanel(PanelID.PlayerProfile, EPlayerActionType.PlayerProfile)?.FadeIn(null, false);
    }

    /// <summary>
    /// Shows the shop first and the player info after it. The info panel is reused if it exists and
    /// created otherwise; without a UI manager nothing happens.
    /// </summary>
    private void OpenShop()
    {
        var ui = UIManager.Instance;
        ui?.CreatePanel(PanelID.Shop)?.Show(true);
        var info = ui?.GetPanel(PanelID.PlayerInfo) ?? ui?.CreatePanel(PanelID.PlayerInfo);
        info?.Show(true);
    }
}
