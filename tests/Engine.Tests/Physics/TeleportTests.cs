/*
 * Sets the Position of a ball or a static block directly and checks that later steps collide from
 * the new place, without sweeping the jump in between. The ContactRecorder keeps solid contacts
 * and trigger entries in separate lists, so each test reads the list its ball would fill.
 */
using System.Numerics;
using Deepvein.Engine.Physics;

namespace Engine.Tests.Physics;

public class TeleportTests
{
    [Fact]
    public void Teleported_ball_reports_nothing_for_the_blocks_it_jumped_over()
    {
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        for (int i = 0; i < 5; i++) f.AddBlock(-60f + i * 30f, 0f);
        var ball = f.AddBall(-100f, 0f, new Vector2(10f, 0f), listener: ballEvents);
        // Stepping once before the jump lets the world see the ball at -100, so a path swept from
        // there to 100 would cross all five blocks.
        f.World.Step(1f / 60f);
        ball.Position = new Vector2(100f, 0f);
        f.Run(10);
        Assert.Empty(ballEvents.Contacts);
        Assert.True(ball.LocalPosition.X > 100f);
    }

    [Fact]
    public void Teleported_pierce_ball_reports_no_trigger_entries_on_the_way()
    {
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        for (int i = 0; i < 5; i++) f.AddBlock(-60f + i * 30f, 0f);
        var ball = f.AddBall(-100f, 0f, Vector2.Zero, listener: ballEvents);
        ball.Layer = f.Pierce;
        f.World.Step(1f / 60f);
        ball.Position = new Vector2(100f, 0f);
        f.Run(10);
        Assert.Empty(ballEvents.Triggers);
    }

    [Fact]
    public void Moving_a_static_block_moves_what_the_balls_hit()
    {
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        var block = f.AddBlock(0f, 0f, 40f, 20f);
        block.Position = new Vector2(0f, 300f);
        // Starts between the block's old place at 0 and its new one at 300, moving up, so only the
        // moved block can be hit.
        var ball = f.AddBall(0f, 200f, new Vector2(0f, 1000f), listener: ballEvents);
        f.Run(10);
        Assert.Same(block, Assert.Single(ballEvents.Contacts).Other);
        block.Size = new Vector2(40f, 300f);
        Assert.Equal(300f, block.Size.Y);
    }
}
