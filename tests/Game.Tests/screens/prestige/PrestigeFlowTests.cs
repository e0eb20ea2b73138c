/*
 * Plays the reset, Rozevuda and time boost entries through a full GameHarness started from a saved
 * player. Each test enters the hub or the mine, calls Reports to collect player actions from then
 * on, presses real buttons and runs simulated time so that panels and fades can finish. It then
 * compares the open panels, the application state and the reported actions. The app is reached
 * through SFApp.Instance, so the harness must exist before Reports is called.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens.prestige;

/// <summary>The reset and Rozevuda screens reached from the hub and from the mine, in the whole game.</summary>
public sealed class PrestigeFlowTests
{
    private static UIMainHubPanel EnterHub(GameHarness game) => MainHubTests.EnterHub(game);

    /// <summary>
    /// The list fills only from the moment of this call. Tests call it after entering the hub or
    /// the mine, so actions reported on the way in do not count.
    /// </summary>
    private static List<EPlayerActionType> Reports()
    {
        var reported = new List<EPlayerActionType>();
        SFApp.Instance.GlobalGameplayCore.PlayerActionsManager.OnPlayerActionPerformed.AddListener(reported.Add);
        return reported;
    }

    [Fact]
    public void The_hub_reset_button_opens_the_panel_steps_the_bottom_bar_aside_and_brings_it_back_on_close()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        var hub = EnterHub(game);
        var reported = Reports();
        Assert.True(game.Press(hub.m_EnergyButton));
        // A second press while the panel is open must not report again; the list below holds
        // exactly one entry.
        game.Press(hub.m_EnergyButton);
        var panel = game.Panel<UIResetPanel>(PanelID.ResetPanel)!;
        Assert.True(panel.IsVisible());
        Assert.Equal(new[] { EPlayerActionType.EnterResetMenu }, reported);
        // Gives the bottom bar time to fade out completely before its alpha is read.
        game.RunSeconds(0.6f);
        Assert.Equal(0f, hub.m_BottomBar!.GetComponent<Deepvein.Engine.UI.CanvasGroup>()!.Alpha);
        // Escape closes the panel and leaves the hub where it is.
        game.PressKey(Key.Escape);
        game.RunSeconds(0.8f);
        Assert.Null(game.Panel<UIResetPanel>(PanelID.ResetPanel));
        Assert.Equal(ApplicationStateId.MainHub, game.State);
        Assert.Equal(1f, hub.m_BottomBar.GetComponent<Deepvein.Engine.UI.CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_hub_Rozevuda_button_opens_its_shop_and_closing_reports_it()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        var hub = EnterHub(game);
        var reported = Reports();
        Assert.True(game.Press(hub.m_RozevudaShopButton));
        var panel = game.Panel<UIRozevudaPanel>(PanelID.RozevudaPanel)!;
        game.RunSeconds(2.5f);
        Assert.Equal(20, panel.Items.Count);
        game.Press(panel.m_CloseButton);
        game.RunSeconds(0.5f);
        // Checks the order as well as the content: one report for entering, then one for closing,
        // and nothing else.
        Assert.Equal(new[] { EPlayerActionType.EnterRozevudaMenu, EPlayerActionType.CloseRozevudaMenu }, reported);
        Assert.Equal(ApplicationStateId.MainHub, game.State);
    }

    [Fact]
    public void A_reset_from_the_hub_pays_150_Battery_and_the_cards_start_over()
    {
        // Two mines at level 25 pay the same 150 Battery as one mine at level 50 in the test that
        // resets from the mine.
        using var game = GameHarness.WithStore(SavedPlayer.Returning(mines: 2, level: 25), SavedPlayer.Clock());
        var hub = EnterHub(game);
        Assert.Equal(UIGameViewItem.GameViewMode.Locked, hub.GameViews[^1].Mode);
        var reported = Reports();
        game.Press(hub.m_EnergyButton);
        var panel = game.Panel<UIResetPanel>(PanelID.ResetPanel)!;
        Assert.True(panel.ClaimAvailable);
        Assert.True(game.Press(panel.m_ClaimResetButton));
        var app = SFApp.Instance;
        Assert.Equal(new BigInteger(150), app.Inventory.GetCurrencyAmount(ECurrencyType.Battery));
        Assert.Equal(1, app.GameProgressManager.ResetsCount);
        Assert.Contains(EPlayerActionType.PerformReset, reported);
        // The reset leaves one owned card and one for sale; the locked card that was last before
        // it is gone.
        Assert.Equal(new[] { UIGameViewItem.GameViewMode.Default, UIGameViewItem.GameViewMode.Buy }, hub.GameViews.Select(c => c.Mode));
        // The claim has to close again at once, or a second press would pay another reset.
        Assert.False(panel.ClaimAvailable);
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Reset"));
    }

    [Fact]
    public void A_reset_from_the_mine_restarts_the_mine_at_its_first_level()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(mines: 1, level: 50), SavedPlayer.Clock());
        // The saved player gets to the mine without any input; the limit is 10 simulated seconds,
        // after which the assert fails.
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 10f));
        var hud = game.Panel<UIArkanoidGamePanel>(PanelID.ArkanoidGamePanel);
        // The condition looks the panel up again on each check and stores it in hud, so the loop
        // ends with the panel that the press below needs.
        Assert.True(game.RunUntil(() => (hud = game.Panel<UIArkanoidGamePanel>(PanelID.ArkanoidGamePanel)) != null, 5f));
        // The display binds its buttons once the board is assigned.
        game.RunSeconds(2f);
        var reported = Reports();
        Assert.True(game.Press(hud!.m_ResetPanelButton));
        var panel = game.Panel<UIResetPanel>(PanelID.ResetPanel)!;
        Assert.True(game.Press(panel.m_ClaimResetButton));
        game.RunSeconds(3f);
        var app = SFApp.Instance;
        Assert.Equal(ApplicationStateId.Game, game.State);
        Assert.Equal(new BigInteger(150), app.Inventory.GetCurrencyAmount(ECurrencyType.Battery));
        Assert.Equal(1, app.GameInstancesManager.ActiveGameInstance!.Level);
        // Other actions may be reported while the mine runs, so only these two kinds are compared,
        // in order.
        Assert.Equal(new[] { EPlayerActionType.EnterResetMenu, EPlayerActionType.PerformReset }, reported.Where(a => a is EPlayerActionType.EnterResetMenu or EPlayerActionType.PerformReset));
        // The back key closes the screen and leaves the player in the mine.
        game.PressKey(Key.Escape);
        game.RunSeconds(1f);
        Assert.Null(game.Panel<UIResetPanel>(PanelID.ResetPanel));
        Assert.Equal(ApplicationStateId.Game, game.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hub_time_boost_button_shows_and_opens_only_while_time_boosts_are_allowed(bool allowed)
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        // A bare panel replaces the real time boost popup, so the test depends on the hub button
        // alone and needs no ad services.
        UIPrefabHolder.RegisterTemplate(PanelID.TimeBoost, engine => SF.UI.UIBuilder.PanelObject(engine, "TimeBoost").AddComponent<UIPanel>().Owner, game.Engine);
        var actions = SFApp.Instance.GlobalGameplayCore.PlayerActionsManager;
        // The lock is set before the hub opens, so the button is already hidden when the hub is
        // first checked.
        if (!allowed) actions.ForceSetActionLock(EPlayerActionType.TimeBoost);
        var hub = EnterHub(game);
        var reported = Reports();
        Assert.Equal(allowed, hub.m_TimeBoostButton!.Owner.ActiveSelf);
        // Raises the event directly, since a hidden button cannot be clicked. In the locked case
        // the handler itself has to refuse: no panel opens and no action is reported.
        hub.m_TimeBoostButton.OnPressed.Invoke(hub.m_TimeBoostButton);
        game.RunFrames(1);
        Assert.Equal(allowed, game.UI.GetPanel(PanelID.TimeBoost) != null);
        Assert.Equal(allowed ? new[] { EPlayerActionType.TimeBoost } : Array.Empty<EPlayerActionType>(), reported);
    }
}
