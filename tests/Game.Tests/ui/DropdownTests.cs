/*
 * Builds a dropdown by hand inside a UIWorld and drives it with header clicks, item clicks and
 * direct state calls. NewDropdown wires the header, items node and arrow into a DropdownList and
 * passes MakeItem as the factory for its rows. Between actions the tests advance the world by
 * frames or seconds, because opening, closing and sliding take time. The last test exercises
 * DropdownAnimation alone, without a list.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.ui;

public class DropdownTests
{
    /// <summary>
    /// Passed to the list as m_DropdownItemPrefab. The DropdownItem goes on the button's own
    /// object, with the label and lock image as its children.
    /// </summary>
    private static DropdownItem MakeItem(SceneObject parent)
    {
        var button = UIBuilder.Button(parent, "Item", SpriteNames.ButtonBlue, "");
        UIBuilder.Label(button.Owner, "Label", "");
        var padlock = UIBuilder.Image(button.Owner, "Lock", SpriteNames.IconLock);
        return button.Owner.AddComponent(new DropdownItem { m_LockIcon = padlock.Owner });
    }

    private static DropdownList NewDropdown(UIWorld w, params string[] keys)
    {
        var root = w.Engine.CreateObject("Root");
        root.AddComponent<UIRect>().Stretch();
        root.AddComponent<Canvas>().ReferenceSize = UICanvas.PortraitCanvasSize;
        var header = UIBuilder.Button(root, "Header", SpriteNames.ButtonGold, "title");
        var items = UIBuilder.Node(root, "Items", UIBuilder.Top, new Vector2(600, 0));
        var arrow = UIBuilder.Image(header.Owner, "Arrow", SpriteNames.ArrowDown);
        var list = root.AddComponent(new DropdownList
        {
            m_Button = header, m_ItemsRoot = items.Owner, m_SizeProvider = items, m_ExpandedIcon = arrow, m_DropdownItemPrefab = MakeItem,
        });
        list.Initialize("title", keys, expanded: false);
        return list;
    }

    [Fact]
    public void Header_press_opens_over_a_third_of_a_second_and_closes_again()
    {
        using var w = new UIWorld();
        var list = NewDropdown(w, "a", "b", "c");
        list.m_Button!.Click();
        w.RunSeconds(0.2f);
        // A third of a second falls between the two checks: still closed at 0.2 s, open at 0.4 s.
        Assert.False(list.IsExpanded);
        w.RunSeconds(0.2f);
        Assert.True(list.IsExpanded);
        Assert.Equal(240f, list.m_SizeProvider!.SizeDelta.Y, 1);
        Assert.Equal(-90f, list.m_ExpandedIcon!.Owner.LocalRotation, 1);
        list.m_Button.Click();
        w.RunSeconds(0.4f);
        Assert.False(list.IsExpanded);
        Assert.Equal(0f, list.m_SizeProvider.SizeDelta.Y, 1);
    }

    [Fact]
    public void Press_during_an_opening_is_ignored()
    {
        using var w = new UIWorld();
        var list = NewDropdown(w, "a", "b");
        list.m_Button!.Click();
        w.RunFrames(3);
        // This click lands while the list is opening. Were it queued or treated as a toggle, the
        // list would end up closed.
        list.m_Button.Click();
        w.RunSeconds(0.5f);
        Assert.True(list.IsExpanded);
    }

    [Fact]
    public void Items_report_selection_and_states_follow_their_keys()
    {
        using var w = new UIWorld();
        var list = NewDropdown(w, "a", "b", "c");
        w.RunFrames(1);
        DropdownItem? picked = null;
        list.OnItemSelected.AddListener((_, item) => picked = item);
        // Locking the item before the click shows that a locked item still reports its selection.
        list.GetItem(1)!.SetLocked(true);
        list.GetItem(1)!.Button!.Click();
        Assert.Same(list.GetItem(1), picked);
        list.SetItemState("c", EUIButtonState.Disabled);
        list.SetItemState(0, EUIButtonState.Selected);
        // Clears only the selection: item 0 goes from Selected to Idle, while item 2 stays
        // Disabled.
        list.DeselectAll();
        Assert.Equal(EUIButtonState.Idle, list.GetItem(0)!.Button!.State);
        Assert.Equal(EUIButtonState.Disabled, list.GetItem(2)!.Button!.State);
        Assert.Null(list.GetItem(3));
    }

    [Fact]
    public void Slide_animation_reports_a_stopped_move_and_lands_on_its_target()
    {
        using var w = new UIWorld();
        var anim = w.Engine.CreateObject("Slide").AddComponent<DropdownAnimation>();
        int downDone = 0, upDone = 0;
        anim.AnimateDown(false, () => downDone++);
        w.RunFrames(5);
        anim.AnimateUp(false, () => upDone++);
        // No frame runs after AnimateUp, so the interrupted slide's callback must fire inside that
        // call.
        Assert.Equal(1, downDone);
        w.RunSeconds(1.6f);
        Assert.Equal(1, upDone);
        Assert.Equal(708f, anim.GetComponent<UIRect>()!.AnchoredPosition.Y, 1);
    }
}
