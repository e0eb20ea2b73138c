/*
 * Tests the reset panel against a PrestigeWorld: progress towards the next reset, the claim,
 * closing, and the scroll helper of the prestige lists. A typical test sets cleared levels with
 * Mines, opens the panel through Open, acts by button press or direct handler call, then reads
 * both the widgets and the progress or inventory behind them. xUnit builds a new instance per
 * test, so each one starts with its own world and Dispose tears it down. Starting state must be in
 * place before Open where a test checks what the panel first shows.
 */
using System.Numerics;
using SF;

namespace Game.Tests.screens.prestige;

public sealed class ResetPanelTests : IDisposable
{
    private readonly PrestigeWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    private UIResetPanel Open() => m_World.Open<UIResetPanel>(PanelID.ResetPanel);

    /// <summary>
    /// The two mines add up to 20 + 17 = 37 levels, so 50 - 37 = 13 remain and the bar fills to
    /// 0.74. The handler is called directly at the end because a disabled button alone would not
    /// prove that the reset itself is refused.
    /// </summary>
    [Fact]
    public void At_37_of_50_the_panel_shows_13_to_go_and_the_claim_is_disabled()
    {
        m_World.Mines(20, 17);
        var panel = Open();
        var bar = panel.m_ResetProgressBar!;
        Assert.Equal("37/50", bar.m_ResetBarProgressLabel!.Text);
        Assert.Equal("13", bar.m_LevelsToNextReset!.Text);
        Assert.Equal(37f / 50f, bar.m_ProgressFillImage!.FillAmount, 3);
        Assert.False(panel.ClaimAvailable);
        Assert.Equal(EUIButtonState.Disabled, panel.m_ClaimResetButton!.State);
        Assert.Equal(EUIButtonState.Disabled, panel.m_ResetProgressBarButton!.State);
        Assert.Equal("150", panel.m_EnergyAmountToClaim!.Text);
        Assert.Equal("0", panel.m_AscentionsLevelText!.Text);
        panel.HandleResetPressed();
        Assert.Equal(0, m_World.Progress.ResetsCount);
    }

    /// <summary>
    /// 30 + 20 levels meet the requirement of 50 exactly, so the limit is inclusive.
    /// </summary>
    [Fact]
    public void At_50_of_50_the_claim_is_enabled_and_a_double_press_pays_once()
    {
        m_World.Mines(30, 20);
        // Emptying the Battery balance first makes the later amount equal to the payout alone.
        m_World.Set(ECurrencyType.Battery, 0);
        var panel = Open();
        Assert.True(panel.ClaimAvailable);
        Assert.Equal(EUIButtonState.Idle, panel.m_ClaimResetButton!.State);
        m_World.Press(panel.m_ClaimResetButton);
        m_World.Press(panel.m_ClaimResetButton);
        // Calling the handler directly goes past the button state, so paying once must also hold
        // in the panel's own check.
        panel.HandleResetPressed();
        Assert.Equal(new BigInteger(150), m_World.Amount(ECurrencyType.Battery));
        Assert.Equal(1, m_World.Progress.ResetsCount);
        // The texts follow the reset: the new count, the next payout, and the levels start over.
        Assert.Equal("1", panel.m_AscentionsLevelText!.Text);
        Assert.Equal("300", panel.m_EnergyAmountToClaim!.Text);
        Assert.False(panel.ClaimAvailable);
        // The bar is read only after two more frames, while the texts above are checked straight
        // after the press. The requirement has grown from 50 to 100.
        m_World.Shop.RunFrames(2);
        Assert.Equal("0/100", panel.m_ResetProgressBar!.m_ResetBarProgressLabel!.Text);
    }

    [Fact]
    public void The_claim_lights_up_while_open_when_the_last_level_falls()
    {
        m_World.Mines(49);
        var panel = Open();
        Assert.False(panel.ClaimAvailable);
        // Raises the total from 49 to 50 behind the open panel. One frame is enough for the panel
        // to notice, with no reopening.
        m_World.Progress.SetLevelComplete(1, 49, 0);
        m_World.Shop.RunFrames(1);
        Assert.True(panel.ClaimAvailable);
        Assert.Equal("50/50", panel.m_ResetProgressBar!.m_ResetBarProgressLabel!.Text);
        Assert.Equal("0", panel.m_ResetProgressBar.m_LevelsToNextReset!.Text);
    }

    [Fact]
    public void The_last_reset_gold_is_recorded_only_when_the_reset_happened()
    {
        var profile = m_World.Shop.App.PlayerProfile;
        m_World.Inventory.AddCurrency(ECurrencyType.Gold, 5000, true);
        // Read before the reset, because this is the figure the profile must hold afterwards.
        var lifetime = m_World.Inventory.GetCurrencyLifetimeAmount(ECurrencyType.Gold);
        m_World.Mines(50);
        var panel = Open();
        // A failing step aborts the reset: nothing is paid, counted or recorded.
        Action<ECurrencyType, BigInteger, BigInteger> failing = (type, _, _) =>
        {
            if (type == ECurrencyType.Battery) throw new InvalidOperationException("store full");
        };
        // The listener throws from inside the Battery payment, which makes the reset fail midway.
        // The exception must not leave HandleResetPressed, or the test would stop there.
        m_World.Inventory.OnCurrencyChanged.AddListener(failing);
        panel.HandleResetPressed();
        Assert.Equal(0, m_World.Progress.ResetsCount);
        Assert.Equal(BigInteger.Zero, profile.LastResetCurrency);

        m_World.Inventory.OnCurrencyChanged.RemoveListener(failing);
        // Sets the 50 levels again so the second attempt does not depend on what the aborted one
        // left behind.
        m_World.Mines(50);
        m_World.Shop.RunFrames(1);
        panel.HandleResetPressed();
        Assert.Equal(1, m_World.Progress.ResetsCount);
        Assert.Equal(lifetime, profile.LastResetCurrency);
        Assert.True(m_World.Shop.LogLines.Contains(lifetime + " !!!"));
    }

    /// <summary>
    /// Both ways out, the back event and the close button, are tried under the lock. Half a second
    /// then passes, so a close that had merely been delayed would show up as a dead panel.
    /// </summary>
    [Fact]
    public void Closing_is_refused_while_the_tutorial_keeps_the_panel_open()
    {
        var panel = Open();
        bool closed = false;
        panel.OnClosePressed.AddListener(() => closed = true);
        m_World.Actions.ForceSetActionLock(EPlayerActionType.CloseResetPanel);
        m_World.Back.Invoke();
        m_World.Press(panel.m_CloseButton);
        m_World.Shop.RunSeconds(0.5f);
        Assert.True(panel.IsAlive);
        m_World.Actions.ForceSetActionUnLock(EPlayerActionType.CloseResetPanel);
        m_World.Back.Invoke();
        m_World.Shop.RunSeconds(0.5f);
        Assert.False(panel.IsAlive);
        Assert.True(closed);
        Assert.Null(m_World.Shop.UI.GetPanel(PanelID.ResetPanel));
    }

    /// <summary>
    /// The expected position is the row's offset divided by the hidden height, content minus
    /// viewport, limited to 0..1. For 1200 and 600 the hidden height is 600: offset 150 gives 0.25,
    /// and 2000 gives 3.33, cut to 1. With content equal to or shorter than the viewport nothing is
    /// hidden and the result is 0.
    /// </summary>
    [Theory]
    [InlineData(900f, 600f, 0f, 0f)]
    [InlineData(600f, 900f, 0f, 0f)]
    [InlineData(600f, 600f, 120f, 0f)]
    [InlineData(1200f, 600f, 150f, 0.25f)]
    [InlineData(1200f, 600f, 2000f, 1f)]
    public void The_list_scroll_never_divides_by_zero_and_stays_in_range(float content, float viewport, float rowY, float expected)
    {
        var root = m_World.Shop.Engine.CreateObject("List");
        root.AddComponent<Deepvein.Engine.UI.UIRect>().SizeDelta = new System.Numerics.Vector2(800, viewport);
        var list = Deepvein.Engine.UI.ScrollView.Create(root);
        list.Viewport.Stretch();
        list.Content.SizeDelta = new System.Numerics.Vector2(800, content);
        var row = m_World.Shop.Engine.CreateObject("Row", list.Content.Owner).AddComponent<Deepvein.Engine.UI.UIRect>();
        // Rows lie below the top edge, so a positive offset becomes a negative Y.
        row.AnchoredPosition = new System.Numerics.Vector2(0, -rowY);
        m_World.Shop.UI.RebuildAllUIPanelsLayout();
        Assert.Equal(expected, PrestigeListScroll.PositionOf(row, list), 3);
    }
}
