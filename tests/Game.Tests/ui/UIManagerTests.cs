/*
 * Tests how the manager creates, finds, hides, sorts and closes UI panels. Most tests open a
 * UIWorld, register a template under a PanelID through the static UIPrefabHolder, create the panel
 * through the world's manager and then check the component, its canvas or the captured log.
 * Registration has to come before CreatePanel, because an id without a template logs an error and
 * gives null. Closing takes effect in two stages, lookup first and object later, so some tests run
 * a frame between their checks.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.ui;

public class UIManagerTests
{
    /// <summary>
    /// AddComponent returns the new component, so Owner leads back to the object that a template
    /// has to return. The object needs its UIPanel: one without a panel component is refused.
    /// </summary>
    private static void RegisterPlain(PanelID id) => UIPrefabHolder.RegisterTemplate(id, e => UIBuilder.PanelObject(e, id.ToString()).AddComponent(new UIPanel()).Owner);

    [Fact]
    public void Template_path_is_prefix_name_and_suffix()
        => Assert.Equal("Prefabs/UI/MainHubPrefab", UIPrefabHolder.GetPathToPrefab(PanelID.MainHub));

    [Fact]
    public void Creating_an_open_panel_returns_the_same_one()
    {
        using var w = new UIWorld();
        RegisterPlain(PanelID.MainHub);
        var first = w.Manager.CreatePanel(PanelID.MainHub);
        var second = w.Manager.CreatePanel(PanelID.MainHub);
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Same(first, w.Manager.GetPanel(PanelID.MainHub));
    }

    [Fact]
    public void Closed_panel_is_forgotten_at_once_and_destroyed_at_end_of_frame()
    {
        using var w = new UIWorld();
        RegisterPlain(PanelID.Shop);
        var panel = w.Manager.CreatePanel(PanelID.Shop)!;
        // Starts as null so that a close event that does not fire can be told from one that
        // reports some id.
        PanelID? heard = null;
        panel.OnPanelClose.AddListener(id => heard = id);
        Assert.True(w.Manager.ClosePanel(PanelID.Shop));
        Assert.Null(w.Manager.GetPanel(PanelID.Shop));
        Assert.Equal(PanelID.Shop, heard);
        // ClosePanel only drops the panel from lookup; the object lives until the frame below has
        // run, so code still holding it in the same frame finds it alive.
        Assert.True(panel.Owner.IsAlive);
        w.RunFrames(1);
        Assert.False(panel.Owner.IsAlive);
        // The template stays registered after the close, so the same id builds a second, different
        // panel.
        Assert.NotSame(panel, w.Manager.CreatePanel(PanelID.Shop));
    }

    [Fact]
    public void Closing_a_panel_that_is_not_open_logs_and_fails()
    {
        using var w = new UIWorld();
        Assert.False(w.Manager.ClosePanel(PanelID.Credits));
        Assert.True(w.LogLines.Contains(" Tried to close panel Credits that does not exist! ", LogLevel.Error));
    }

    [Theory]
    [InlineData(PanelID.MenuBackground, 0)]
    [InlineData(PanelID.MainHub, 4)]
    [InlineData(PanelID.FloatingLabels, 13)]
    [InlineData(PanelID.ArkanoidGamePanel, 14)]
    [InlineData(PanelID.PlayerInfo, 35)]
    [InlineData(PanelID.TutorialDialog, 36)]
    [InlineData(PanelID.Settings, 37)]
    [InlineData(PanelID.BlackScreen, 39)]
    [InlineData(PanelID.SimplePopup, 49)]
    public void Panels_take_their_sorting_order_from_the_layer_table(PanelID id, int order)
    {
        using var w = new UIWorld();
        // An id that already has a template keeps it, and the plain one only fills the gaps. The
        // expected order must come out the same either way.
        if (!UIPrefabHolder.HasTemplate(id)) RegisterPlain(id);
        var canvas = w.Manager.CreatePanel(id)!.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(order, canvas.SortingOrder);
    }

    [Fact]
    public void Panel_missing_from_the_table_keeps_its_template_sorting()
    {
        using var w = new UIWorld();
        UIPrefabHolder.RegisterTemplate(PanelID.OffersPanel, e =>
        {
            var root = UIBuilder.PanelObject(e, "Offers");
            // OffersPanel has no entry in the layer table, so the 31 set here must still be there
            // after CreatePanel.
            root.GetComponent<Canvas>()!.SortingOrder = 31;
            return root.AddComponent(new UIPanel()).Owner;
        });
        Assert.Equal(31, w.Manager.CreatePanel(PanelID.OffersPanel)!.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void Missing_template_logs_and_registers_nothing()
    {
        using var w = new UIWorld();
        Assert.Null(w.Manager.CreatePanel(PanelID.Calendar));
        Assert.True(w.LogLines.Contains("Prefab : Prefabs/UI/CalendarPrefab does not exist ! ", LogLevel.Error));
        Assert.Null(w.Manager.GetPanel(PanelID.Calendar));
        Assert.False(w.Manager.IsPanelVisible(PanelID.Calendar));
    }

    [Fact]
    public void Broken_template_logs_leaves_nothing_behind_and_the_caller_continues()
    {
        using var w = new UIWorld();
        // Counted after the world is up, so its own root objects are in the number and only what
        // the failed build leaves behind can change it.
        int roots = w.Engine.Roots.Count;
        UIPrefabHolder.RegisterTemplate(PanelID.Calendar, e =>
        {
            // Creates a root before throwing, which gives the manager something to clean up; a
            // template that threw at once would not test that.
            e.CreateObject("HalfBuilt");
            throw new InvalidOperationException("bad template");
        });
        // The exception has to be caught inside CreatePanel. If it escaped, the test would end
        // here instead of getting null.
        Assert.Null(w.Manager.CreatePanel(PanelID.Calendar));
        Assert.Equal(roots, w.Engine.Roots.Count);
        Assert.Null(w.Manager.GetPanel(PanelID.Calendar));
        Assert.True(w.LogLines.Contains("Prefab : Prefabs/UI/CalendarPrefab failed to build", LogLevel.Error));
    }

    [Fact]
    public void Template_without_a_panel_component_is_refused()
    {
        using var w = new UIWorld();
        SceneObject? built = null;
        // The assignment is also the lambda's return value, so the test keeps hold of an object
        // that the manager turns down.
        UIPrefabHolder.RegisterTemplate(PanelID.Calendar, e => built = UIBuilder.PanelObject(e, "NoPanel"));
        Assert.Null(w.Manager.CreatePanel(PanelID.Calendar));
        // No frame is run first: a refused object is already dead when CreatePanel returns, unlike
        // the panel of a normal close.
        Assert.False(built!.IsAlive);
    }

    [Fact]
    public void Hidden_panel_stays_visible_unless_deactivated()
    {
        using var w = new UIWorld();
        RegisterPlain(PanelID.Shop);
        var panel = w.Manager.CreatePanel(PanelID.Shop)!;
        panel.Hide(false);
        // Visibility here follows whether the object is active and not its alpha: Hide(false)
        // brings alpha to 0 and the panel still counts as visible, while Hide(true) ends that.
        Assert.True(w.Manager.IsPanelVisible(PanelID.Shop));
        Assert.Equal(0f, panel.CanvasGroup!.Alpha);
        panel.Hide(true);
        Assert.False(w.Manager.IsPanelVisible(PanelID.Shop));
    }

    [Fact]
    public void Simple_popup_that_exists_inactive_is_shown_again()
    {
        using var w = new UIWorld();
        var popup = w.Manager.GetSimplePopupPanel()!;
        popup.Hide(true);
        // The second call does two things, returning the existing popup and making it visible
        // again.
        Assert.Same(popup, w.Manager.GetSimplePopupPanel());
        Assert.True(popup.IsVisible());
    }

    [Fact]
    public void Panels_hang_under_the_portrait_canvas()
    {
        using var w = new UIWorld();
        RegisterPlain(PanelID.MainHub);
        var panel = w.Manager.CreatePanel(PanelID.MainHub)!;
        Assert.Same(w.Manager.GetCanvas(Orientation.Portrait)!.Owner, panel.Owner.Parent);
    }

    [Fact]
    public void Typed_lookups_of_a_panel_of_another_class_give_null()
    {
        using var w = new UIWorld();
        RegisterPlain(PanelID.Shop);
        // The null only says that the type does not match. The panel has been created and
        // registered all the same, as the UIPanel lookup at the end shows.
        Assert.Null(w.Manager.CreatePanel<UISimplePopup>(PanelID.Shop));
        Assert.Null(w.Manager.GetPanel<UISimplePopup>(PanelID.Shop));
        Assert.NotNull(w.Manager.GetPanel<UIPanel>(PanelID.Shop));
    }
}
