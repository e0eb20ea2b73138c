/*
 * Checks that a ball overlapped by a box is moved clear within one step, whether it was created
 * inside, the box was switched on over it, or a moving box swept across it. Each test sets up the
 * overlap, steps the world and expects a penetration of exactly 0.
 */
using System.Numerics;
using Deepvein.Engine.Physics;

namespace Engine.Tests.Physics;

public class PushOutTests
{
    /// <summary>
    /// The box reaches 20 to each side and 15 up and down, so the second and third cases start 6
    /// from their nearest face.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]         // dead centre, standing still
    [InlineData(14f, 3f, -500f, 0f)]     // near the right face, moving further in
    [InlineData(-3f, -9f, 0f, 800f)]     // near the bottom face, moving up into it
    public void Ball_created_inside_a_box_is_pushed_out_by_the_nearest_face(float x, float y, float vx, float vy)
    {
        var f = new PhysicsFixture();
        var ballEvents = new ContactRecorder();
        var box = f.AddBlock(0f, 0f, 40f, 30f);
        var ball = f.AddBall(x, y, new Vector2(vx, vy), listener: ballEvents);
        f.World.Step(1f / 60f);
        Assert.Equal(0f, PhysicsFixture.Penetration(ball, box));
        Assert.Same(box, Assert.Single(ballEvents.Contacts).Other);
        f.Run(10);
        Assert.Equal(0f, PhysicsFixture.Penetration(ball, box));
    }

    [Fact]
    public void Ball_inside_a_packed_block_layout_comes_out_at_its_edge()
    {
        // The blocks touch and form one square from -70 to 70. Leaving the middle block by its
        // nearest face only leads into the next, so the ball must clear the whole square.
        var f = new PhysicsFixture();
        var blocks = new List<PhysicsBody>();
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 7; col++)
                blocks.Add(f.AddBlock(-60f + col * 20f, -60f + row * 20f));
        var ball = f.AddBall(1f, 2f, new Vector2(0f, 1000f));
        f.World.Step(1f / 60f);
        Assert.All(blocks, b => Assert.Equal(0f, PhysicsFixture.Penetration(ball, b)));
        Assert.Equal(1000f, ball.Speed, 2);
    }

    [Fact]
    public void Box_switched_on_over_a_ball_pushes_it_out_and_bounces_it()
    {
        var f = new PhysicsFixture();
        var ball = f.AddBall(0f, 0f, new Vector2(0f, -300f));
        var box = f.AddBlock(0f, -5f, 60f, 20f);
        box.Enabled = false;
        // The ball falls 5 units to y = -5, level with the centre of the box that is then switched
        // on.
        f.World.Step(1f / 60f);
        box.Enabled = true;
        f.World.Step(1f / 60f);
        Assert.Equal(0f, PhysicsFixture.Penetration(ball, box));
        // It was falling at 300, so an upward velocity shows that the push turned it round.
        Assert.True(ball.Velocity.Y > 0f);
    }

    [Fact]
    public void Moving_box_sweeping_over_a_resting_ball_pushes_it_ahead()
    {
        var f = new PhysicsFixture();
        var ball = f.AddBall(0f, 0f, Vector2.Zero);
        var paddle = f.World.CreateBox(new Vector2(0f, 40f), new Vector2(80f, 10f), f.Block, BodyType.Kinematic);
        // The paddle ends at y = -60, clear of the ball's start, so comparing end positions alone
        // would find no meeting.
        paddle.Velocity = new Vector2(0f, -6000f); // 100 units a step: it would jump over the ball
        f.World.Step(1f / 60f);
        Assert.True(ball.Velocity.Y < -6000f, $"ball velocity {ball.Velocity}");
        Assert.Equal(0f, PhysicsFixture.Penetration(ball, paddle));
    }
}
