/*
 * Tests the in-game display by pressing its buttons inside a ShopWorld and watching the panels,
 * icons, events and gold that follow. Locks are set through the world's PlayerActions and level
 * values through its Board, and the panel has to follow both. Animations and closing take time, so
 * tests run frames or seconds between a press and its check. Open must come first, as it creates
 * and shows the panel.
 */
using System.Numerics;
using SF;

namespace Game.Tests.screens;

/// <summary>The heads-up display: gated buttons, the level bonus and screens that do not exist yet.</summary>
public sealed class ArkanoidGamePanelTests : IDisposable
{
    private readonly ShopWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Runs two frames after Show, so the panel has been through its first updates before a test
    /// presses anything.
    /// </summary>
    private UIArkanoidGamePanel Open()
    {
        var hud = m_World.UI.CreatePanel<UIArkanoidGamePanel>(PanelID.ArkanoidGamePanel)!;
        hud.Show(true);
        m_World.RunFrames(2);
        return hud;
    }

    [Fact]
    public void A_locked_upgrades_button_refuses_the_press_and_shows_its_lock()
    {
        var actions = m_World.Screens.PlayerActions;
        // Locked before the panel opens, so the icon has to be right from the start and not only
        // after a change.
        actions.ForceSetActionLock(EPlayerActionType.MineUpgrades);
        var hud = Open();
        Assert.True(hud.m_UpgradesLockedIcon!.ActiveSelf);
        hud.m_UpgradesInGameButton!.Click();
        // A refused press must not even create the shop panel.
        Assert.Null(m_World.UI.GetPanel(PanelID.UpgradesShop));
        // A few frames in, the button is tilted by its wiggle; after a further 0.6 seconds it must
        // be upright again, to three decimals.
        m_World.RunFrames(4);
        Assert.True(hud.m_UpgradesInGameButton.Owner.LocalRotation > 0f);
        m_World.RunSeconds(0.6f);
        Assert.Equal(0f, hud.m_UpgradesInGameButton.Owner.LocalRotation, 3);
        actions.ForceSetActionUnLock(EPlayerActionType.MineUpgrades);
        Assert.False(hud.m_UpgradesLockedIcon.ActiveSelf);
        hud.m_UpgradesInGameButton.Click();
        Assert.NotNull(m_World.UI.GetPanel(PanelID.UpgradesShop));
    }

    [Fact]
    public void Closing_the_shop_reports_close_mine_upgrades_and_frees_the_menu()
    {
        var reported = new List<EPlayerActionType>();
        m_World.Screens.PlayerActions.OnPlayerActionPerformed.AddListener(reported.Add);
        var hud = Open();
        hud.m_UpgradesInGameButton!.Click();
        // The menu button is disabled for as long as the shop is open.
        Assert.False(hud.m_MainHubButton!.Interactable);
        m_World.RunFrames(3);
        m_World.UI.GetPanel<UIUpgradesShopPanel>(PanelID.UpgradesShop)!.RequestClose();
        m_World.RunSeconds(0.5f);
        // Comparing the whole list checks the order and also that neither action is reported
        // twice.
        Assert.Equal(new[] { EPlayerActionType.MineUpgrades, EPlayerActionType.CloseMineUpgrades }, reported);
        Assert.True(hud.m_MainHubButton.Interactable);
    }

    [Theory]
    [InlineData(EPlayerActionType.MinesHub)]
    [InlineData(EPlayerActionType.PlayerProfile)]
    [InlineData(EPlayerActionType.EnterInAppStore)]
    [InlineData(EPlayerActionType.TimeBoost)]
    public void Gated_buttons_show_their_lock_while_the_action_is_locked(EPlayerActionType action)
    {
        var hud = Open();
        // The last arm stands for the time boost, so another action added to the rows above needs
        // its own arm or it would check the wrong icon.
        var icon = action switch
        {
            EPlayerActionType.MinesHub => hud.m_MainHubLockedIcon,
            EPlayerActionType.PlayerProfile => hud.m_AchievementsLockedIcon,
            EPlayerActionType.EnterInAppStore => hud.m_ShopLockedIcon,
            _ => hud.m_TimeBoostLockedIcon,
        };
        Assert.False(icon!.ActiveSelf);
        // The lock is set while the panel is open, and the icon must follow without a frame being
        // run.
        m_World.Screens.PlayerActions.ForceSetActionLock(action);
        Assert.True(icon.ActiveSelf);
    }

    [Fact]
    public void A_locked_hub_button_does_not_leave_the_mine()
    {
        // Counts the event that leaves the mine. The same button works once unlocked, which shows
        // that the lock was what held it back.
        int back = 0;
        var hud = Open();
        hud.OnBackToMenu.AddListener(() => back++);
        m_World.Screens.PlayerActions.ForceSetActionLock(EPlayerActionType.MinesHub);
        hud.m_MainHubButton!.Click();
        Assert.Equal(0, back);
        m_World.Screens.PlayerActions.ForceSetActionUnLock(EPlayerActionType.MinesHub);
        hud.m_MainHubButton.Click();
        Assert.Equal(1, back);
    }

    [Fact]
    public void A_locked_button_wiggles_when_pressed_and_comes_back_even_when_unlocked_mid_wiggle_while_an_open_one_stays_still()
    {
        var hud = Open();
        var button = hud.m_MainHubButton!;
        button.Click();
        m_World.RunSeconds(0.1f);
        // No tolerance here, because an open button must not turn at all.
        Assert.Equal(0f, button.Owner.LocalRotation);

        m_World.Screens.PlayerActions.ForceSetActionLock(EPlayerActionType.MinesHub);
        button.Click();
        m_World.RunSeconds(0.12f);
        Assert.True(button.Owner.LocalRotation > 0f);
        // Unlocking in the middle of the wiggle must not stop it halfway, or the button would stay
        // tilted.
        m_World.Screens.PlayerActions.ForceSetActionUnLock(EPlayerActionType.MinesHub);
        m_World.RunSeconds(0.6f);
        Assert.Equal(0f, button.Owner.LocalRotation, 3);
    }

    /// <summary>
    /// This action hides the whole button, where the other gated ones show a lock icon.
    /// </summary>
    [Fact]
    public void Locking_instant_boosts_hides_its_button()
    {
        var hud = Open();
        m_World.Screens.PlayerActions.ForceSetActionLock(EPlayerActionType.InstantBoosts);
        Assert.False(hud.m_InstantBoostsButton!.Owner.ActiveSelf);
        m_World.Screens.PlayerActions.ForceSetActionUnLock(EPlayerActionType.InstantBoosts);
        Assert.True(hud.m_InstantBoostsButton.Owner.ActiveSelf);
    }

    [Fact]
    public void The_level_bonus_is_credited_at_once_and_removed_after_its_show()
    {
        var hud = Open();
        // Starting from zero makes the balance equal to the bonus alone, here the board's preset
        // level gold of 500.
        m_World.Gold(0);
        hud.HandleLevelCompleted(3);
        Assert.Equal(new BigInteger(500), m_World.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.NotNull(hud.LevelBonus);
        // Once the show has run out the bonus display is gone, and the unchanged 500 proves that
        // its end does not pay a second time.
        m_World.RunSeconds(3.6f);
        Assert.Null(hud.LevelBonus);
        Assert.Equal(new BigInteger(500), m_World.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
    }

    /// <summary>
    /// Small amounts appear in full; larger ones are shortened to two decimals and a suffix, so
    /// 101831133 reads 101.83 M. Only the end of the label is compared, which leaves the text
    /// before the colon free.
    /// </summary>
    [Theory]
    [InlineData("500", ": 500")]
    [InlineData("101831133", ": 101.83 M")]
    [InlineData("10000000000000000000000000000000000000000", ": 10.00 HH")]
    public void The_level_bonus_reads_in_the_player_notation(string bonus, string shownEnd)
    {
        var hud = Open();
        m_World.Board.LevelGold = BigInteger.Parse(bonus);
        hud.HandleLevelCompleted(3);
        Assert.EndsWith(shownEnd, hud.LevelBonus!.m_BonusRewardAmountLabel!.Text);
    }

    /// <summary>
    /// The press leaves a log line, and the menu button stays usable because no panel opened that
    /// would have to close again to free it.
    /// </summary>
    [Fact]
    public void A_screen_that_does_not_exist_yet_logs_instead_of_opening()
    {
        var hud = Open();
        hud.m_ResetPanelButton!.Click();
        Assert.Contains(m_World.LogLines.Lines, l => l.Message.Contains("Screen ResetPanel is not available yet"));
        Assert.True(hud.m_MainHubButton!.Interactable);
    }

    /// <summary>
    /// Numbers are not padded with zeros: 5 minutes read 5M, not 05M.
    /// </summary>
    [Fact]
    public void The_boost_countdown_reads_hours_minutes_seconds()
        => Assert.Equal("1H 5M 3S", UIBoostsTimer.Format(new TimeSpan(1, 5, 3)));

    [Fact]
    public void The_level_and_its_hit_point_bar_follow_the_board()
    {
        var hud = Open();
        m_World.Board.CurrentLevel = 12;
        m_World.Board.LevelHpFraction = 0.25f;
        // The panel picks up board values during its update, so one frame has to pass before the
        // label and bar show them.
        m_World.RunFrames(1);
        Assert.Equal("12", hud.m_LevelLabel!.Text);
        Assert.Equal(0.25f, hud.m_LevelHpFill!.FillAmount);
    }
}
