/*
 * Fires balls at blocks and walls in a PhysicsFixture world and checks contacts, normals, speed
 * and end position. Each test builds its own fixture, adds bodies, steps the world through Run or
 * World.Step, then reads the ball and, in most tests, the contacts gathered by the ContactRecorder
 * passed as its listener.
 */
using System.Numerics;
using Deepvein.Engine.Physics;

namespace Engine.Tests.Physics;

public class SweepTests
{
    [Theory]
    [InlineData(1000f)]
    [InlineData(50000f)]
    [InlineData(1000000f)]
    public void Fast_ball_never_crosses_a_thin_block(float speed)
    {
        var f = new PhysicsFixture(innerSize: 100000f);
        var ballEvents = new ContactRecorder();
        var plate = f.AddBlock(0f, 0f, 400f, 1f);
        var ball = f.AddBall(3f, -50f, new Vector2(speed * 0.3f, speed), listener: ballEvents);
        // The vector (0.3, 1) * speed is about 1.044 times too long, so it is rescaled here to
        // make the ball's speed the tested value.
        ball.Velocity = Vector2.Normalize(ball.Velocity) * speed;
        f.Run(5);
        // At 1,000,000 units a second a 1/60 s step covers about 16,667 units, so checking only
        // end positions would miss a plate one unit thick.
        Assert.True(ball.LocalPosition.Y < 0f, $"ball at {ball.LocalPosition}");
        Assert.Same(plate, ballEvents.Contacts[0].Other);
        // The tolerance grows with the speed because float rounding does: 0.001 at 1000, 1 at
        // 1,000,000.
        Assert.Equal(speed, ball.Speed, speed * 1e-6f);
    }

    [Fact]
    public void Ball_on_a_corner_leaves_along_the_corner_normal_at_the_same_speed()
    {
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        f.AddBlock(0f, 0f, 20f, 20f);
        // Aimed so the centre passes 3 units off the corner's diagonal line.
        var ball = f.AddBall(-40f, 40f - 3f, Vector2.Normalize(new Vector2(1f, -1f)) * 700f, listener: ballEvents);
        f.Run(10);
        var contact = Assert.Single(ballEvents.Contacts);
        // A face normal would have a zero component; both being non-zero shows the corner itself
        // was hit.
        Assert.True(contact.Normal.X < 0f && contact.Normal.Y > 0f, $"normal {contact.Normal}");
        Assert.Equal(1f, contact.Normal.Length(), 4);
        Assert.Equal(700f, ball.Speed, 2);
    }

    [Fact]
    public void Ball_between_touching_blocks_bounces_straight_back_off_the_seam()
    {
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        for (int i = 0; i < 4; i++) f.AddBlock(-30f + i * 20f, 0f);
        var ball = f.AddBall(-10f, 60f, new Vector2(0f, -1000f), listener: ballEvents); // straight down onto the seam at x = -10
        f.Run(4);
        Assert.Equal(new Vector2(0f, 1f), Assert.Single(ballEvents.Contacts).Normal);
        Assert.Equal(new Vector2(0f, 1000f), ball.Velocity);
    }

    [Fact]
    public void Ball_into_an_inner_corner_makes_two_bounces_in_one_step()
    {
        var f = new PhysicsFixture(innerSize: 100f);
        var ballEvents = new ContactRecorder();
        // One 1/60 s step moves the ball 50 units on each axis, from 40 towards 90, so it must
        // meet both walls and still use up the remaining time.
        var ball = f.AddBall(40f, 40f, new Vector2(3000f, 3000f), listener: ballEvents);
        f.World.Step(1f / 60f);
        Assert.Equal(2, ballEvents.Contacts.Count);
        Assert.True(ball.Velocity.X < 0f && ball.Velocity.Y < 0f);
        Assert.InRange(ball.LocalPosition.X, -44f, 44f);
        Assert.InRange(ball.LocalPosition.Y, -44f, 44f);
    }

    [Fact]
    public void Board_far_from_zero_behaves_like_a_board_at_zero()
    {
        var near = new PhysicsFixture();
        var far = new PhysicsFixture(origin: new Vector2(16000f, 0f));
        var a = near.AddBall(10f, -200f, new Vector2(377f, 911f));
        var b = far.AddBall(10f, -200f, new Vector2(377f, 911f));
        near.AddBlock(30f, 60f, 50f, 20f);
        far.AddBlock(30f, 60f, 50f, 20f);
        near.Run(600);
        far.Run(600);
        // Vector2 equality is exact, so 600 steps may not differ by even one rounding, although
        // floats near 16000 are spaced about 0.001 apart.
        Assert.Equal(a.LocalPosition, b.LocalPosition);
        Assert.Equal(new Vector2(16000f, 0f) + b.LocalPosition, b.Position);
    }

    [Fact]
    public void Zero_length_and_invalid_steps_are_ignored()
    {
        var f = new PhysicsFixture();
        var ball = f.AddBall(0f, 0f, new Vector2(100f, 0f));
        f.World.Step(0f);
        f.World.Step(float.NaN);
        f.World.Step(-1f);
        Assert.Equal(Vector2.Zero, ball.LocalPosition);
        // Throws accepts only this exact exception type, not a derived one.
        Assert.Throws<ArgumentException>(() => ball.Velocity = new Vector2(float.NaN, 0f));
    }
}
