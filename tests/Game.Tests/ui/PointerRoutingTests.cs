/*
 * Checks which UI element receives a tap when panels overlap, and when a press counts as a click.
 * Each test registers panel templates, creates the panels through the manager, attaches a counter
 * to a button's OnPressed and then sends simulated pointer input. IsPointerOverUI is tested beside
 * the counters, because a spot can block the pointer without any button being pressed. The
 * templates must be registered before CreatePanel asks for them.
 */
using System.Numerics;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.ui;

public class PointerRoutingTests
{
    /// <summary>
    /// The button template below is centred and 400 by 200, so on a 1080 by 1920 canvas it spans x
    /// 340 to 740 and y 860 to 1060. This point hits it, while (10, 10), used as the miss, lies
    /// well outside.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// The template has no blocker behind its button, so the rest of the panel lets the pointer
    /// through. Hit_test_is_false_where_no_ui_is depends on that.
    /// </summary>
    private static void RegisterButtonPanel(PanelID id)
        => UIPrefabHolder.RegisterTemplate(id, e =>
        {
            var root = UIBuilder.PanelObject(e, id.ToString());
            UIBuilder.Button(root, "Button", "button_blue", "x").Rect().Place(UIBuilder.Center, new Vector2(400, 200));
            return root.AddComponent(new UIPanel()).Owner;
        });

    private static UIButton ButtonOf(UIPanel panel) => panel.Owner.GetComponentInChildren<UIButton>()!;

    [Fact]
    public void Top_most_panel_takes_the_press()
    {
        using var w = new UIWorld();
        RegisterButtonPanel(PanelID.MainHub);
        RegisterButtonPanel(PanelID.Settings);
        // Settings (37) is created first but still lies above the hub (4).
        var top = ButtonOf(w.Manager.CreatePanel(PanelID.Settings)!);
        var below = ButtonOf(w.Manager.CreatePanel(PanelID.MainHub)!);
        int topPresses = 0, belowPresses = 0;
        top.OnPressed.AddListener(_ => topPresses++);
        below.OnPressed.AddListener(_ => belowPresses++);
        w.Tap(Middle);
        // Comparing both counters at once also catches a tap that reaches the two panels together,
        // which would give (1, 1).
        Assert.Equal((1, 0), (topPresses, belowPresses));
    }

    [Fact]
    public void A_press_on_a_panel_background_never_reaches_what_is_below()
    {
        using var w = new UIWorld();
        RegisterButtonPanel(PanelID.MainHub);
        UIPrefabHolder.RegisterTemplate(PanelID.Shop, e =>
        {
            var root = UIBuilder.PanelObject(e, "Shop");
            // The blocker is the panel's only content. It has to stop the tap in the middle and
            // also report UI at the corner (10, 10), so it must cover far more than the button
            // below.
            UIBuilder.Blocker(root);
            return root.AddComponent(new UIPanel()).Owner;
        });
        var below = ButtonOf(w.Manager.CreatePanel(PanelID.MainHub)!);
        w.Manager.CreatePanel(PanelID.Shop);
        int presses = 0;
        below.OnPressed.AddListener(_ => presses++);
        w.Tap(Middle);
        Assert.Equal(0, presses);
        Assert.True(w.Manager.IsPointerOverUI(new Vector2(10, 10)));
    }

    [Fact]
    public void Hit_test_is_false_where_no_ui_is()
    {
        using var w = new UIWorld();
        RegisterButtonPanel(PanelID.MainHub);
        w.Manager.CreatePanel(PanelID.MainHub);
        Assert.True(w.Manager.IsPointerOverUI(Middle));
        Assert.False(w.Manager.IsPointerOverUI(new Vector2(10, 10)));
    }

    [Fact]
    public void A_faded_out_black_screen_does_not_swallow_taps()
    {
        using var w = new UIWorld();
        RegisterButtonPanel(PanelID.MainHub);
        var below = ButtonOf(w.Manager.CreatePanel(PanelID.MainHub)!);
        w.Manager.BlackScreenFadeInOut(null, null);
        // One second lets the fade in and out run to its end before the tap. Tapping sooner would
        // test the screen while it is still visible.
        w.RunSeconds(1f);
        int presses = 0;
        below.OnPressed.AddListener(_ => presses++);
        w.Tap(Middle);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void Non_interactable_button_blocks_but_does_not_press()
    {
        using var w = new UIWorld();
        RegisterButtonPanel(PanelID.MainHub);
        var button = ButtonOf(w.Manager.CreatePanel(PanelID.MainHub)!);
        button.Interactable = false;
        int presses = 0;
        button.OnPressed.AddListener(_ => presses++);
        w.Tap(Middle);
        Assert.Equal(0, presses);
        // The disabled button still counts as UI under the pointer, so a tap on it is absorbed
        // instead of passing to whatever lies behind.
        Assert.True(w.Manager.IsPointerOverUI(Middle));
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void Release_away_from_the_button_is_not_a_click()
    {
        using var w = new UIWorld();
        RegisterButtonPanel(PanelID.MainHub);
        var button = ButtonOf(w.Manager.CreatePanel(PanelID.MainHub)!);
        int presses = 0;
        button.OnPressed.AddListener(_ => presses++);
        // The press starts on the button and the release lands at (10, 10), off it. The frames run
        // afterwards let the whole drag play out before the counter is read.
        w.Input.Drag(Middle, new Vector2(10, 10), 4);
        w.RunFrames(8);
        Assert.Equal(0, presses);
    }

    [Fact]
    public void Closing_a_panel_while_its_button_is_held_clicks_nothing()
    {
        using var w = new UIWorld();
        RegisterButtonPanel(PanelID.MainHub);
        var button = ButtonOf(w.Manager.CreatePanel(PanelID.MainHub)!);
        int presses = 0;
        button.OnPressed.AddListener(_ => presses++);
        // Start and end are the same point, which makes this a held press. After one frame the
        // button is down, then its panel is closed, and the release arrives in the later frames
        // when the button is gone.
        w.Input.Drag(Middle, Middle, 2);
        w.RunFrames(1);
        w.Manager.ClosePanel(PanelID.MainHub);
        w.RunFrames(4);
        Assert.Equal(0, presses);
        // A zero count alone would also pass if the late release had failed on the closed panel,
        // so the log must hold no errors either.
        Assert.DoesNotContain(w.LogLines.Lines, l => l.Level == Deepvein.Engine.Platform.LogLevel.Error);
    }
}
