/*
 * Checks pairs of bodies that meet without bouncing: layers set to Trigger, boxes marked IsTrigger
 * and layers set to Ignore. Each test sends a ball at a body and reads the ContactRecorder lists,
 * where Triggers and Contacts are kept apart. A piercing ball is made by AddBall and then moved to
 * the Pierce layer before the world is stepped.
 */
using System.Numerics;
using Deepvein.Engine.Physics;

namespace Engine.Tests.Physics;

public class PierceTriggerTests
{
    [Theory]
    [InlineData(1000f)]
    [InlineData(9000f)]   // about five blocks per step
    [InlineData(60000f)]  // the whole row in one step
    public void Pierce_ball_crossing_ten_blocks_reports_ten_trigger_entries_and_no_contacts(float speed)
    {
        // At 60000 units/s a step covers 1000 units, so the ball can end near x = 850; the wall at
        // 2000 stays out of reach and adds no contact.
        var f = new PhysicsFixture(innerSize: 4000f);
        var ballEvents = new ContactRecorder();
        var blockEvents = new ContactRecorder();
        for (int i = 0; i < 10; i++) f.AddBlock(-100f + i * 30f, 0f, listener: blockEvents);
        var ball = f.AddBall(-150f, 0f, new Vector2(speed, 0f), listener: ballEvents);
        ball.Layer = f.Pierce;

        // Run until the ball is past the row, well before the wall.
        while (ball.LocalPosition.X < 250f) f.World.Step(1f / 60f);

        Assert.Equal(10, ballEvents.Triggers.Count);
        // The count alone would accept one block reported twice and another missed.
        Assert.Equal(10, ballEvents.Triggers.Select(t => t.Other.Id).Distinct().Count());
        Assert.Empty(ballEvents.Contacts);
        Assert.Equal(10, blockEvents.Triggers.Count);
        Assert.All(blockEvents.Triggers, t => Assert.Same(ball, t.Other));
        Assert.Equal(new Vector2(speed, 0f), ball.Velocity);
    }

    [Fact]
    public void Trigger_entries_come_in_the_order_the_ball_meets_the_blocks()
    {
        // One step carries the ball 500 units, from -100 to 400, past all four blocks. The order
        // must therefore come from within the step, not from the sequence of steps.
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        var blocks = Enumerable.Range(0, 4).Select(i => f.AddBlock(-60f + i * 30f, 0f)).ToArray();
        var ball = f.AddBall(-100f, 0f, new Vector2(30000f, 0f), listener: ballEvents);
        ball.Layer = f.Pierce;
        f.World.Step(1f / 60f);
        Assert.Equal(blocks.Select(b => b.Id), ballEvents.Triggers.Select(t => t.Other.Id));
    }

    [Fact]
    public void Pierce_ball_still_bounces_off_walls()
    {
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        var ball = f.AddBall(400f, 0f, new Vector2(1000f, 0f), listener: ballEvents);
        ball.Layer = f.Pierce;
        // The ball touches the wall at x = 494, in the sixth step, and ten steps leave time for
        // one bounce only.
        f.Run(10);
        var contact = Assert.Single(ballEvents.Contacts);
        Assert.Same(f.Walls.Right, contact.Other);
        Assert.True(ball.Velocity.X < 0f);
    }

    [Fact]
    public void Block_the_ball_rests_inside_reports_one_entry_only()
    {
        // The ball drifts 1 unit a step, so after 30 steps it is still well inside the box, whose
        // faces are 100 from the centre. Staying inside must not count as entering again.
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        f.AddBlock(0f, 0f, 200f, 200f);
        var ball = f.AddBall(0f, 0f, new Vector2(60f, 0f), listener: ballEvents);
        ball.Layer = f.Pierce;
        f.Run(30);
        Assert.Single(ballEvents.Triggers);
    }

    [Fact]
    public void Trigger_box_reports_an_entry_to_a_normal_ball_without_bouncing_it()
    {
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        var zone = f.AddBlock(0f, 0f, 40f, 40f);
        // Ball and Block are a solid pair, so the flag on the box has to override the layers.
        zone.IsTrigger = true;
        var ball = f.AddBall(-60f, 0f, new Vector2(1000f, 0f), listener: ballEvents);
        f.Run(10);
        Assert.Same(zone, Assert.Single(ballEvents.Triggers).Other);
        Assert.Empty(ballEvents.Contacts);
        Assert.Equal(1000f, ball.Velocity.X);
    }

    [Fact]
    public void Ignored_layer_pair_passes_through_silently()
    {
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        var capsule = f.World.CreateBox(new Vector2(0f, 0f), new Vector2(40f, 40f), f.Capsule, BodyType.Kinematic);
        // The capsule sinks under 2 units a step, so it still lies across the ball's path at y = 0
        // while the ball crosses.
        capsule.Velocity = new Vector2(0f, -100f);
        var ball = f.AddBall(-60f, 0f, new Vector2(1000f, 0f), listener: ballEvents);
        f.Run(10);
        Assert.Empty(ballEvents.Triggers);
        Assert.Empty(ballEvents.Contacts);
        Assert.True(ball.LocalPosition.X > 60f);
    }
}
