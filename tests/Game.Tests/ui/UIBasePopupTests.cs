/*
 * Checks that a popup leaves the manager once its closing effect is over, both with an animated
 * window and without one. Open registers a template, creates the popup through the manager, shows
 * it and runs one frame, so each test starts from a popup already on screen.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.ui;

public class UIBasePopupTests
{
    /// <summary>
    /// With withWindow false the popup has no window and so no close clip, which forces ClosePopup
    /// onto its fade.
    /// </summary>
    private static UIBasePopup Open(UIWorld w, bool withWindow = true)
    {
        UIPrefabHolder.RegisterTemplate(PanelID.TimeBoost, e =>
        {
            var root = UIBuilder.PanelObject(e, "TimeBoost");
            if (withWindow) UIWidgets.PopupWindow(root, new Vector2(800, 600), "time_boost_title");
            return root.AddComponent(new UIBasePopup()).Owner;
        });
        var popup = w.Manager.CreatePanel<UIBasePopup>(PanelID.TimeBoost)!;
        popup.Show(true);
        w.RunFrames(1);
        return popup;
    }

    [Fact]
    public void Popup_closes_when_its_close_clip_ends()
    {
        using var w = new UIWorld();
        var popup = Open(w);
        var close = popup.Owner.GetComponentInChildren<UIButton>()!;
        popup.ClosePopup(close);
        // The repeated call stands for a double tap and must be harmless. The button is already
        // disabled by then, yet the panel stays registered until the clip ends.
        popup.ClosePopup(close);
        Assert.False(close.Interactable);
        Assert.NotNull(w.Manager.GetPanel(PanelID.TimeBoost));
        w.RunSeconds(0.25f);
        Assert.Null(w.Manager.GetPanel(PanelID.TimeBoost));
        Assert.False(popup.Owner.IsAlive);
    }

    [Fact]
    public void Popup_without_an_animation_closes_after_its_fade()
    {
        using var w = new UIWorld();
        var popup = Open(w, withWindow: false);
        // Null is allowed here: a popup can be closed without a button having started it.
        popup.ClosePopup(null);
        w.RunSeconds(0.5f);
        Assert.Null(w.Manager.GetPanel(PanelID.TimeBoost));
    }
}
