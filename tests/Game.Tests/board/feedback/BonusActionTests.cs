/*
 * Tests the bonus action controls: the cooldown shared by the buttons of one container, the glow
 * of a fired button, and the drag limit of the selector handle. A button's HandleTriggerEnter
 * reaches the board's OnBonusActionPerformed through the container it was bound to.
 */
using System.Numerics;
using Game.Tests.board;
using SF;

namespace Game.Tests.board.feedback;

public sealed class BonusActionTests
{
    [Fact]
    public void Two_buttons_fired_within_the_cooldown_raise_the_board_event_once()
    {
        using var w = new BoardWorld { StillBalls = true };
        w.LoadBoards();
        var board = w.Board(1);
        var root = w.Engine.CreateObject("BonusActions");
        var a = w.Engine.CreateObject("A", root).AddComponent(new BonusActionButton { m_BonusActionType = EBonusAction.ActionA });
        var b = w.Engine.CreateObject("B", root).AddComponent(new BonusActionButton { m_BonusActionType = EBonusAction.ActionB });
        var container = root.AddComponent(new BonusActionContainer { m_GameController = board });
        container.m_BonusActionButtons.Add(a);
        container.m_BonusActionButtons.Add(b);
        // Bind is called once both buttons are in the list and before either fires.
        container.Bind();
        var raised = new List<EBonusAction>();
        board.OnBonusActionPerformed.AddListener(raised.Add);

        a.HandleTriggerEnter();
        w.RunSeconds(0.3f);
        // B is a different button, yet 0.3 s after A it is still blocked, so the cooldown belongs
        // to the container. At 0.7 s it goes through.
        b.HandleTriggerEnter();
        Assert.Equal(new[] { EBonusAction.ActionA }, raised);

        w.RunSeconds(0.4f);
        b.HandleTriggerEnter();
        Assert.Equal(new[] { EBonusAction.ActionA, EBonusAction.ActionB }, raised);
    }

    [Fact]
    public void A_fired_button_lights_for_a_third_of_a_second()
    {
        using var w = new BoardWorld { StillBalls = true };
        var glow = w.Engine.CreateObject("Glow");
        var button = w.Engine.CreateObject("A").AddComponent(new BonusActionButton { m_VFX = glow });
        w.RunFrames(1);
        Assert.False(glow.ActiveSelf);
        button.HandleTriggerEnter();
        Assert.True(glow.ActiveSelf);
        // Just past a third of a second, about 0.333 s, so the glow has gone out.
        w.RunSeconds(0.35f);
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void Dragging_the_handle_200_units_away_leaves_it_80_from_its_start_toward_the_pointer()
    {
        using var w = new BoardWorld { StillBalls = true };
        var handleObject = w.Engine.CreateObject("Handle");
        handleObject.Position = new Vector3(10f, 20f, 0f);
        var handle = handleObject.AddComponent<BonusActionButtonSelector>();
        w.RunFrames(1);

        // The offset (120, 160) is 200 long; cut to 80 it scales by 0.4 to (48, 64), which keeps
        // the direction.
        handle.OnDrag(new Vector2(10f + 120f, 20f + 160f));
        Assert.Equal(80f, Vector2.Distance(new Vector2(10f, 20f), new Vector2(handleObject.Position.X, handleObject.Position.Y)), 3);
        Assert.Equal(new Vector3(10f + 48f, 20f + 64f, 0f), handleObject.Position);

        handle.OnEndDrag();
        Assert.Equal(new Vector3(10f, 20f, 0f), handleObject.Position);
    }
}
