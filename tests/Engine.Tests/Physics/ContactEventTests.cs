/*
 * Tests what collision callbacks receive and what they are allowed to do to the world. Recorders
 * attached to balls or blocks keep the events, and their hook runs inside the callback, where the
 * tests remove or disable bodies, add new ones or try to step again. Several tests aim two balls
 * at one block so that both hits fall in the same step, which shows whether a change made by the
 * first event affects the second.
 */
using System.Numerics;
using Deepvein.Engine.Physics;

namespace Engine.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void Contact_carries_the_velocity_after_the_bounce_and_a_normal_towards_the_ball()
    {
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        var blockEvents = new ContactRecorder();
        var block = f.AddBlock(0f, 0f, 40f, 20f, blockEvents);
        var ball = f.AddBall(0f, 40f, new Vector2(300f, -400f), listener: ballEvents);
        Vector2 seenInCallback = default;
        // Reads the body and not the contact, to show that the new velocity is already stored on
        // the ball when the callback runs.
        ballEvents.OnEvent = c => seenInCallback = c.Self.Velocity;
        f.Run(6);

        var contact = Assert.Single(ballEvents.Contacts);
        Assert.Same(block, contact.Other);
        Assert.Equal(new Vector2(0f, 1f), contact.Normal);
        Assert.Equal(300f, contact.Velocity.X, 3);
        Assert.Equal(400f, contact.Velocity.Y, 3);
        Assert.Equal(contact.Velocity, seenInCallback);
        var seenByBlock = Assert.Single(blockEvents.Contacts);
        Assert.Same(ball, seenByBlock.Other);
        // The same hit seen from the other side: the normal points towards the body named in Other
        // for the block, and towards Self for the ball.
        Assert.Equal(new Vector2(0f, -1f), seenByBlock.Normal);
        Assert.Equal(10f, contact.Point.Y, 2);
    }

    [Fact]
    public void Block_removed_by_the_first_hit_is_skipped_for_the_second_ball_in_the_same_step()
    {
        var f = new PhysicsFixture();
        var first = new ContactRecorder();
        var second = new ContactRecorder();
        var block = f.AddBlock(0f, 0f, 100f, 20f);
        first.OnEvent = c => f.World.Remove(c.Other);
        // The balls are added in the order in which their hits must be reported. Both start
        // equally high and cover 10 units a step, so they reach the block in the same step.
        f.AddBall(-20f, 20f, new Vector2(0f, -600f), listener: first);
        f.AddBall(20f, 20f, new Vector2(0f, -600f), listener: second);
        f.World.Step(1f / 60f);

        Assert.Single(first.Contacts);
        Assert.Empty(second.Contacts);
        Assert.False(block.IsAlive);
        f.Run(30); // nothing left to hit: the second ball flies on through the old place
        Assert.DoesNotContain(second.Contacts, c => c.Other == block);
    }

    [Fact]
    public void Ball_removing_itself_in_its_callback_skips_the_block_side_and_stops_moving()
    {
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        var blockEvents = new ContactRecorder();
        f.AddBlock(0f, 0f, listener: blockEvents);
        var ball = f.AddBall(0f, 30f, new Vector2(0f, -900f), listener: ballEvents);
        ballEvents.OnEvent = c => f.World.Remove(c.Self);
        f.Run(5);
        Assert.Single(ballEvents.Contacts);
        Assert.Empty(blockEvents.Contacts);
        // The body object outlives its removal, so its position can still be read and must not
        // change in later steps.
        var parked = ball.LocalPosition;
        f.Run(5);
        Assert.Equal(parked, ball.LocalPosition);
        // The block and four bodies from the fixture remain; the ball no longer counts.
        Assert.Equal(5, f.World.BodyCount);
    }

    [Fact]
    public void Disabled_in_a_callback_drops_later_events_and_bodies_added_in_a_callback_step_next_time()
    {
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        var block = f.AddBlock(0f, 0f, 100f, 20f);
        PhysicsBody? spawned = null;
        ballEvents.OnEvent = c =>
        {
            c.Other.Enabled = false;
            // Spawns once even if the hook ran again, so the checks below concern one known body.
            spawned ??= f.AddBall(0f, 100f, new Vector2(0f, 500f));
        };
        f.AddBall(-20f, 20f, new Vector2(0f, -600f), listener: ballEvents);
        f.AddBall(20f, 20f, new Vector2(0f, -600f), listener: ballEvents);
        f.World.Step(1f / 60f);

        // Both balls share this recorder, so a single entry means that the second ball's event was
        // dropped once the block was off.
        Assert.Single(ballEvents.Contacts);
        Assert.False(block.Enabled);
        Assert.NotNull(spawned);
        // Exactly the spawn height: a body added during a step takes no part in the rest of it,
        // despite its speed of 500.
        Assert.Equal(100f, spawned!.LocalPosition.Y);
        f.World.Step(1f / 60f);
        Assert.True(spawned.LocalPosition.Y > 100f);
    }

    [Fact]
    public void Stepping_from_inside_a_callback_is_refused_and_the_world_keeps_working()
    {
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        f.AddBlock(0f, 0f);
        f.AddBall(0f, 30f, new Vector2(0f, -900f), listener: ballEvents);
        Exception? refused = null;
        ballEvents.OnEvent = _ =>
        {
            // Caught inside the callback, so the exception does not pass through the outer step
            // and that step can finish.
            try { f.World.Step(1f / 60f); } catch (InvalidOperationException e) { refused = e; }
        };
        f.Run(5);
        Assert.NotNull(refused);
        f.Run(5);
        // Five steps before and five after the refusal: the refused call adds nothing to the
        // count.
        Assert.Equal(10, f.World.StepCount);
    }

    [Fact]
    public void Every_bounce_is_a_new_contact()
    {
        var f = new PhysicsFixture(innerSize: 100f);
        var ballEvents = new ContactRecorder();
        var ball = f.AddBall(0f, 0f, new Vector2(0f, 1000f), listener: ballEvents);
        f.Run(60); // 1000 units in a 100-unit box, ball 12 across: a bounce every 88 units
        // The first bounce comes after 44 units and the rest 88 apart, which makes 11 in 1000
        // units; the range leaves one either way.
        Assert.InRange(ballEvents.Contacts.Count, 10, 12);
        Assert.Equal(1000f, ball.Speed, 2);
    }
}
