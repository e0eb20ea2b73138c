/*
 * Exercises small list-like widgets: a tab bar, a wrapping switcher, a carousel that shows three
 * cards at a time, a progress bar and a fill counter. The New... helpers build each of the first
 * three under a canvas made by Root and wire its buttons and labels through its fields. The tests
 * then click, call methods or advance the UIWorld, and read back the index, button state, scroll
 * position or fill. The carousel and countdown tests run frames first, since their results appear
 * over time.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.ui;

public class ListWidgetTests
{
    /// <summary>
    /// Gives the widgets a canvas with the portrait reference size. Call it once per world and put
    /// every part of the widget beneath the object it returns.
    /// </summary>
    private static SceneObject Root(UIWorld w)
    {
        var root = w.Engine.CreateObject("Root");
        root.AddComponent<UIRect>().Stretch();
        root.AddComponent<Canvas>().ReferenceSize = UICanvas.PortraitCanvasSize;
        return root;
    }

    private static TabsController NewTabs(UIWorld w, int count)
    {
        var root = Root(w);
        var buttons = new UIButton[count];
        for (int i = 0; i < count; i++) buttons[i] = UIBuilder.Button(root, "Tab" + i, "tab_inactive", "tab");
        var tabs = root.AddComponent(new TabsController { m_Buttons = buttons });
        // Runs after the buttons are assigned and before a test adds its listener, so the tests
        // hear only later selections.
        tabs.Initialize();
        return tabs;
    }

    [Fact]
    public void Tab_bar_starts_unselected_and_reports_a_selection_once()
    {
        using var w = new UIWorld();
        var tabs = NewTabs(w, 3);
        var heard = new List<int>();
        tabs.OnTabChanged.AddListener(heard.Add);
        Assert.Equal(-1, tabs.SelectedTab);
        tabs.SetTabSelected(2);
        // Repeating the selected index must stay silent, which is why the list holds a single 2.
        tabs.SetTabSelected(2);
        Assert.Equal(new[] { 2 }, heard);
        Assert.Equal(EUIButtonState.Selected, tabs.m_Buttons[2].State);
        Assert.Equal(EUIButtonState.Idle, tabs.m_Buttons[0].State);
    }

    [Fact]
    public void Disabled_tab_cannot_be_selected_and_stays_non_interactable()
    {
        using var w = new UIWorld();
        var tabs = NewTabs(w, 3);
        tabs.DisableTab(1);
        tabs.SetTabSelected(1);
        Assert.Equal(-1, tabs.SelectedTab);
        tabs.SetTabSelected(0);
        // Selecting another tab leaves the disabled one in the Idle state, yet it still refuses
        // input. Being disabled is therefore kept apart from State, and only EnableTab lifts it.
        Assert.Equal(EUIButtonState.Idle, tabs.m_Buttons[1].State);
        Assert.False(tabs.m_Buttons[1].IsInteractable);
        tabs.EnableTab(1);
        tabs.m_Buttons[1].Click();
        Assert.Equal(1, tabs.SelectedTab);
    }

    private static UISwitcher NewSwitcher(UIWorld w)
    {
        var root = Root(w);
        var prev = UIBuilder.IconButton(root, "Prev", "arrow_left", new Vector2(100, 100));
        var next = UIBuilder.IconButton(root, "Next", "arrow_right", new Vector2(100, 100));
        var label = UIBuilder.Label(root, "Label", "");
        return root.AddComponent(new UISwitcher { m_PrevButton = prev, m_NextButton = next, m_Label = label });
    }

    /// <summary>
    /// With three entries, next from 2 wraps to 0 and previous from 0 wraps to 2. The last case is
    /// a plain step from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    [InlineData(1, true, 2)]
    public void Switcher_wraps_both_ways(int start, bool next, int expected)
    {
        using var w = new UIWorld();
        var switcher = NewSwitcher(w);
        switcher.Initialze(new List<string> { "a", "b", "c" }, start);
        (next ? switcher.m_NextButton : switcher.m_PrevButton)!.Click();
        Assert.Equal(expected, switcher.CurrentItem);
        // The entries double as localization keys, so the label's key must equal the entry at the
        // current index.
        Assert.Equal(new[] { "a", "b", "c" }[expected], switcher.m_Label!.GetLocalizationKey());
    }

    [Fact]
    public void Switcher_clamps_the_starting_index()
    {
        using var w = new UIWorld();
        var switcher = NewSwitcher(w);
        switcher.Initialze(new List<string> { "a", "b", "c" }, 7);
        // Index 7 is past the end and becomes the last one, 2. Only the buttons wrap; the starting
        // index is clamped.
        Assert.Equal(2, switcher.CurrentItem);
    }

    /// <summary>
    /// The view is 900 wide and the content gets 300 per element, so three cards fill the view.
    /// With five elements the content is 1500 wide and can scroll by 600.
    /// </summary>
    private static UICarousel NewCarousel(UIWorld w, int elements)
    {
        var root = Root(w);
        var viewNode = UIBuilder.Node(root, "Scroll", UIBuilder.Center, new Vector2(900, 400));
        var scroll = ScrollView.Create(viewNode.Owner);
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Content.SizeDelta = new Vector2(300 * elements, 400);
        var items = new List<UICarouselItem>();
        for (int i = 0; i < elements; i++)
        {
            var b = UIBuilder.Button(scroll.Content.Owner, "Card" + i, "panel_card", "");
            items.Add(b.Owner.AddComponent<UICarouselItem>());
        }
        var left = UIBuilder.IconButton(root, "Left", "arrow_left", new Vector2(100, 100));
        var right = UIBuilder.IconButton(root, "Right", "arrow_right", new Vector2(100, 100));
        return root.AddComponent(new UICarousel { m_scrollRect = scroll, m_leftButton = left, m_rightButton = right, Elements = items });
    }

    /// <summary>
    /// The last position is the element count minus three, and never below 0. Five elements allow 0
    /// to 2, so 9 becomes 2 and -3 becomes 0; two or three elements allow only 0.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0)]
    [InlineData(3, -1, 0)]
    [InlineData(5, 9, 2)]
    [InlineData(5, -3, 0)]
    public void Carousel_clamps_to_its_positions(int elements, int asked, int expected)
    {
        using var w = new UIWorld();
        var carousel = NewCarousel(w, elements);
        carousel.SetCurrentElement(asked);
        Assert.Equal(expected, carousel.CurrentElement);
    }

    [Fact]
    public void Carousel_of_three_hides_its_arrows()
    {
        using var w = new UIWorld();
        var carousel = NewCarousel(w, 3);
        w.RunFrames(2);
        // Three cards already fill the view, so there is nothing to scroll to and both arrows are
        // switched off.
        Assert.False(carousel.m_leftButton!.Owner.ActiveSelf);
        Assert.False(carousel.m_rightButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void Carousel_of_five_snaps_to_the_middle_position()
    {
        using var w = new UIWorld();
        var carousel = NewCarousel(w, 5);
        w.RunSeconds(2f);
        Assert.True(carousel.m_rightButton!.Owner.ActiveSelf);
        // The carousel starts at position 1 of 0 to 2, which is 300 of the 600 units of travel, or
        // 0.5. Next moves it to position 2, the right end.
        Assert.Equal(0.5f, carousel.m_scrollRect!.HorizontalNormalizedPosition, 2);
        carousel.Next();
        w.RunSeconds(2f);
        Assert.Equal(1f, carousel.m_scrollRect.HorizontalNormalizedPosition, 2);
    }

    [Theory]
    [InlineData(6, 0, 0)]   // before the start position: the strip moves back to show it first
    [InlineData(6, 1, 1)]   // already shown: the carousel keeps its own start
    [InlineData(6, 3, 1)]
    [InlineData(6, 4, 2)]   // past the right edge: it becomes the last of the three shown
    [InlineData(6, 5, 3)]
    [InlineData(3, 2, 0)]   // three or fewer have one position
    public void Bringing_an_element_into_view_moves_the_strip_as_little_as_it_takes(int elements, int index, int expected)
    {
        using var w = new UIWorld();
        var carousel = NewCarousel(w, elements);
        // Expected positions are measured from this start, where elements 1 to 3 are shown.
        // Element 4 then needs position 2, which shows 2 to 4. With three elements the index also
        // starts at 1, and BringIntoView brings it down to 0.
        Assert.Equal(1, carousel.CurrentElement);
        carousel.BringIntoView(index);
        Assert.Equal(expected, carousel.CurrentElement);
        // Holds even when the element was already shown and the position did not change.
        Assert.Equal(UICarousel.ECarouselMode.SnapToIndex, carousel.currentMode);
    }

    /// <summary>
    /// Only the text is rounded: 37.6 of 100 reads "38 %" while the fill stays at 0.376. The second
    /// case has a maximum of 10, so 5 must be shown as a share, not as a raw number.
    /// </summary>
    [Theory]
    [InlineData(37.6f, 100f, "38 %", 0.376f)]
    [InlineData(5f, 10f, "50 %", 0.5f)]
    [InlineData(0f, 100f, "0 %", 0f)]
    public void Progress_bar_shows_a_whole_percentage(float progress, float max, string text, float fill)
    {
        using var w = new UIWorld();
        var root = Root(w);
        var image = UIBuilder.Image(root, "Fill", "bar_fill");
        image.FillMethod = ImageFillMethod.Horizontal;
        var label = UIBuilder.Label(root, "Text", "", isKey: false);
        var bar = root.AddComponent(new UI.ProgressBarView { m_ProgressBarImage = image, m_ProgressBarText = label });
        bar.SetMaxProgress(max);
        bar.SetProgress(progress);
        Assert.Equal(text, label.Text);
        Assert.Equal(fill, image.FillAmount, 3);
    }

    [Fact]
    public void Fill_counter_follows_an_external_timer_from_full_to_empty()
    {
        using var w = new UIWorld();
        var image = UIBuilder.Image(Root(w), "Cooldown", "fill_radial");
        image.FillMethod = ImageFillMethod.Radial360;
        var counter = image.Owner.AddComponent<ImageFillCounter>();
        var timer = new ZDTools.Timer(1f);
        counter.SetExternalTimer(timer);
        timer.Start();
        w.RunFrames(1);
        Assert.Equal(1f, counter.Fill, 2);
        // The test ticks the external timer itself, before each frame, so the counter sees the new
        // time when that frame runs. Seventy frames are enough to use up the timer's one second.
        for (int i = 0; i < 70; i++) { timer.Tick(UIWorld.Frame); w.RunFrames(1); }
        Assert.False(timer.IsStarted);
        Assert.Equal(0f, counter.Fill);
        Assert.True(counter.IsComplete);
    }

    [Fact]
    public void Own_countdown_completes_once()
    {
        using var w = new UIWorld();
        // The counter sits on the image's own object and gets its TargetImage without being
        // assigned one.
        var counter = UIBuilder.Image(Root(w), "Cooldown", "fill_radial").Owner.AddComponent<ImageFillCounter>();
        int done = 0;
        counter.OnTimerComplete.AddListener(_ => done++);
        counter.SetCounterMaxTime(0.5f);
        counter.StartTimer(0f);
        // Runs for twice the countdown, so a counter that restarted or reported again would raise
        // the count above 1. The image is also switched off at the end.
        w.RunSeconds(1f);
        Assert.Equal(1, done);
        Assert.False(counter.TargetImage!.Enabled);
    }
}
