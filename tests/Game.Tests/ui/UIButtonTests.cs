/*
 * Checks the visual state of buttons and the components that react to it. A state change raises an
 * event, the image view answers by swapping sprites, and the locked icon view answers presses with
 * a short rotation. Time passes only through RunFrames and RunSeconds, so the animation can be
 * examined at chosen moments.
 */
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.ui;

public class UIButtonTests
{
    [Fact]
    public void Same_visual_state_raises_nothing_unless_forced()
    {
        using var w = new UIWorld();
        var button = UIBuilder.Button(w.Engine.CreateObject("Root"), "B", "button_blue", "x");
        var heard = new List<EUIButtonState>();
        button.OnVisualStateChanged.AddListener(heard.Add);
        button.SetVisualState(EUIButtonState.Selected);
        button.SetVisualState(EUIButtonState.Selected);
        button.SetVisualState(EUIButtonState.Selected, forceSendEvent: true);
        // Three calls give two events: the first is a real change, the second repeats the same
        // state and is dropped, and the third gets through because it is forced.
        Assert.Equal(new[] { EUIButtonState.Selected, EUIButtonState.Selected }, heard);
        Assert.True(button.IsInteractable);
    }

    [Fact]
    public void Image_view_swaps_sprites_with_the_visual_state()
    {
        using var w = new UIWorld();
        var button = UIBuilder.Button(w.Engine.CreateObject("Root"), "B", "button_blue", "x");
        var view = button.Owner.AddComponent<UIImageButtonView>();
        // The view was given no image, so it must have found the button's own one when it was
        // added.
        var image = view.m_Image!;
        button.SetVisualState(EUIButtonState.Disabled);
        Assert.Equal("button_grey", image.SpriteName);
        button.SetVisualState(EUIButtonState.Selected);
        Assert.Equal("button_gold", image.SpriteName);
    }

    [Fact]
    public void Locked_icon_wiggles_once_for_three_quick_presses_and_ends_where_it_began()
    {
        using var w = new UIWorld();
        var button = UIBuilder.Button(w.Engine.CreateObject("Root"), "B", "button_blue", "x");
        var view = button.Owner.AddComponent(new UILockedIconView { m_LockedButton = button });
        w.RunFrames(1);
        button.Click();
        w.RunFrames(3);
        float mid = button.Owner.LocalRotation;
        // These presses come while the first wiggle is running. They must neither stop it nor add
        // to it, since 0.6 s later the 0.5 s wiggle has to be over.
        button.Click();
        button.Click();
        Assert.True(view.IsWiggling);
        Assert.True(mid > 0);
        w.RunSeconds(0.6f);
        Assert.False(view.IsWiggling);
        Assert.Equal(0f, button.Owner.LocalRotation, 3);
    }

    /// <summary>
    /// The start of 12 degrees shows that the icon returns to its own resting angle and not simply
    /// to zero.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    public void A_wiggle_restarted_during_the_last_rotation_still_ends_where_it_began(float start)
    {
        using var w = new UIWorld();
        var button = UIBuilder.Button(w.Engine.CreateObject("Root"), "B", "button_blue", "x");
        button.Owner.LocalRotation = start;
        var view = button.Owner.AddComponent(new UILockedIconView { m_LockedButton = button });
        w.RunFrames(1);
        button.Click();
        // Into the last rotation (after 0.4 s of 0.5 s): the button is on its way back from -30°.
        w.RunSeconds(0.45f);
        // IsWiggling turns false before the motion is over, so a press in this final stretch
        // starts a new wiggle from a tilted button.
        Assert.False(view.IsWiggling);
        Assert.True(button.Owner.LocalRotation < start);
        button.Click();
        Assert.True(view.IsWiggling);
        w.RunSeconds(1f);
        Assert.False(view.IsWiggling);
        // Had the restart taken the tilted angle as its resting angle, the button would end below
        // start, and each such press would push it further off.
        Assert.Equal(start, button.Owner.LocalRotation, 3);
    }
}
