/*
 * Tests how UI controls respond to pointers, clicks and animation triggers inside a UIWorld.
 * Pointer tests queue input with Drag or Tap at canvas positions, and the controls there change
 * state as frames pass. Other tests call a control directly and check its value, its visuals and
 * the events it raises. The last two follow popup animation over simulated time, where the order
 * of calls and the delays decide what happens.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.ui;

public class ControlTests
{
    [Fact]
    public void Button_looks_highlighted_under_the_pointer_and_pressed_while_held()
    {
        using var w = new UIWorld();
        var button = UIBuilder.Button(w.CanvasRoot(), "B", SpriteNames.ButtonBlue, "x");
        button.Rect().Place(UIBuilder.Center, new Vector2(300, 120));
        var at = new Vector2(540, 960);
        // A drag from a point to itself is a press held without moving. The first frame sees it
        // down, and after two more it is released with the pointer still over the button.
        w.Input.Drag(at, at, 1);
        w.RunFrames(1);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.True(button.Owner.LocalScale.X < 1f);
        w.RunFrames(2);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(1f, button.Owner.LocalScale.X);
        button.Interactable = false;
        // No frame runs between the change and this check, so the state has to follow Interactable
        // at once.
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void Group_that_is_not_interactable_turns_its_buttons_off()
    {
        using var w = new UIWorld();
        var root = w.CanvasRoot();
        var group = root.AddComponent<CanvasGroup>();
        var button = UIBuilder.Button(root, "B", SpriteNames.ButtonBlue, "x");
        // The group sits on the button's parent, so the button must look up the tree before
        // accepting a click; Click reports the refusal as false.
        group.Interactable = false;
        Assert.False(button.Click());
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check_mark()
    {
        using var w = new UIWorld();
        var image = UIBuilder.Image(w.CanvasRoot(), "Toggle", SpriteNames.FrameSlot);
        var check = UIBuilder.Image(image.Owner, "Check", SpriteNames.IconCheck);
        var toggle = image.Owner.AddComponent(new UIToggleButton { CheckMark = check.Owner });
        var heard = new List<bool>();
        toggle.ValueChanged += heard.Add;
        // The toggle starts off, and the frame lets it bring the check mark in line with that.
        w.RunFrames(1);
        Assert.False(check.Owner.ActiveSelf);
        toggle.Press();
        Assert.True(toggle.IsOn);
        Assert.True(check.Owner.ActiveSelf);
        // Turning it off this way raises no event, so the list holds only the true from Press.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(new[] { true }, heard);
    }

    [Fact]
    public void Slider_takes_the_value_under_the_pointer()
    {
        using var w = new UIWorld();
        var bg = UIBuilder.Image(w.CanvasRoot(), "Slider", SpriteNames.BarBackground);
        bg.Rect.Place(UIBuilder.TopLeft, new Vector2(1000, 60));
        var fill = UIBuilder.Image(bg.Owner, "Fill", SpriteNames.BarFill);
        fill.FillMethod = ImageFillMethod.Horizontal;
        var slider = bg.Owner.AddComponent(new Slider { Fill = fill, MaxValue = 10, WholeNumbers = true });
        // The bar is 1000 wide from the left edge, so x = 700 is 0.7 of the way, which on a 0 to
        // 10 range gives 7 and fills 0.7 of the image.
        w.Tap(new Vector2(700, 30));
        Assert.Equal(7f, slider.Value);
        Assert.Equal(0.7f, fill.FillAmount, 3);
    }

    /// <summary>
    /// Taking the value under the pointer would leave an off switch off at x = 10 and an on switch
    /// on at x = 990. TapFlips ignores the position, so both taps change the value in both rows.
    /// </summary>
    [Theory]
    [InlineData(10f)]   // on the knob of an off switch
    [InlineData(990f)]  // on the far end
    public void A_two_position_switch_flips_on_each_tap_wherever_it_lands(float x)
    {
        using var w = new UIWorld();
        var bg = UIBuilder.Image(w.CanvasRoot(), "Switch", SpriteNames.BarBackground);
        bg.Rect.Place(UIBuilder.TopLeft, new Vector2(1000, 60));
        var slider = bg.Owner.AddComponent(new Slider { WholeNumbers = true, TapFlips = true });
        w.Tap(new Vector2(x, 30));
        Assert.Equal(1f, slider.Value);
        w.Tap(new Vector2(x, 30));
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Content_clipped_by_a_viewport_cannot_be_pressed()
    {
        using var w = new UIWorld();
        var node = UIBuilder.Node(w.CanvasRoot(), "Scroll", UIBuilder.TopLeft, new Vector2(500, 300));
        var scroll = ScrollView.Create(node.Owner);
        // The content is 1000 high in a viewport of 300, which leaves the 700 units of scroll
        // range used below.
        scroll.Content.SizeDelta = new Vector2(500, 1000);
        var below = UIBuilder.Button(scroll.Content.Owner, "Far", SpriteNames.ButtonBlue, "x");
        below.Rect().Place(UIBuilder.TopLeft, new Vector2(200, 100), new Vector2(0, 600));
        // The button spans 600 to 700, so this point is on it, but the viewport ends at 300 and
        // the hit must be refused.
        Assert.False(w.Manager.IsPointerOverUI(new Vector2(100, 650)));
        // Half of the 700-unit range moves the button to 250..350, half inside the 300-unit viewport.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Same(below.TargetGraphic, w.Manager.UISystem.Raycast(new Vector2(100, 275)));
        // At 325 the point is still on the button but beyond the viewport's edge at 300, so only
        // the clip can reject it.
        Assert.Null(w.Manager.UISystem.Raycast(new Vector2(100, 325)));
    }

    [Fact]
    public void Animator_plays_the_clip_of_a_trigger_and_reports_its_end()
    {
        using var w = new UIWorld();
        var obj = w.Engine.CreateObject("Popup");
        var animator = PopupClips.AddTo(obj);
        var ended = new List<string>();
        animator.ClipFinished += ended.Add;
        animator.SetTrigger(UIAnimUtils.POPUP_OPEN_TRIGGER);
        // No frame has run yet, so the trigger itself must apply the clip's opening pose;
        // otherwise the popup would show at full size for a moment.
        Assert.True(obj.LocalScale.X < 1f);
        w.RunSeconds(0.1f);
        Assert.Empty(ended);
        w.RunSeconds(0.1f);
        Assert.Equal(new[] { "Open" }, ended);
        Assert.Equal(1f, obj.LocalScale.X, 3);
        // Ties the value false of "Shown" to the close trigger, so the SetBool call below plays
        // the close clip without naming it.
        animator.MapBool("Shown", false, UIAnimUtils.POPUP_CLOSE_TRIGGER);
        animator.SetBool("Shown", false);
        w.RunSeconds(0.2f);
        Assert.Equal(new[] { "Open", "Close" }, ended);
    }

    [Fact]
    public void Second_close_request_during_a_close_is_ignored()
    {
        using var w = new UIWorld();
        var obj = w.Engine.CreateObject("Popup");
        PopupClips.AddTo(obj);
        var anim = obj.AddComponent(new PopupAnimation { StartWithOpen = false });
        int ends = 0;
        anim.OnCloseAnimationEnd.AddListener(() => ends++);
        anim.CloseAnimation(0.5f);
        // This request has no delay, so if it were accepted the popup would finish closing before
        // the first one's 0.5 second delay was over.
        anim.CloseAnimation(0f);
        w.RunSeconds(0.4f);
        // At 0.4 seconds the first delay is still running, so no end may be reported. By 0.8 the
        // delay and the close clip are both over, and the event has fired exactly once.
        Assert.Equal(0, ends);
        w.RunSeconds(0.4f);
        Assert.Equal(1, ends);
        Assert.False(anim.IsAnimating);
    }
}
