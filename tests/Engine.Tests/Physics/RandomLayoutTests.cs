/*
 * Runs a crowded random board for 3000 steps and checks every ball after each one. Blocks may
 * overlap each other and the balls' starting places, so many balls need pushing out from the first
 * step on. The seed fixes the layout, the balls and the toggles, and a failure names the step and
 * the bodies.
 */
using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Platform;

namespace Engine.Tests.Physics;

public class RandomLayoutTests
{
    /// <summary>
    /// Overlapping boxes of any size, a paddle sliding to and fro, blocks switched on and off over the
    /// balls, and balls of mixed sizes up to 8000 units/s: no ball leaves the box or ends a step in a box.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_boxes_moving_paddle_and_toggled_blocks_never_hold_or_lose_a_ball(int seed)
    {
        var f = new PhysicsFixture(innerSize: 600f);
        var random = new SeededRandom(seed);
        var boxes = new List<PhysicsBody>();
        for (int i = 0; i < 120; i++)
            boxes.Add(f.AddBlock(random.Range(-280f, 280f), random.Range(-280f, 280f), random.Range(2f, 60f), random.Range(2f, 60f)));
        var paddle = f.World.CreateBox(Vector2.Zero, new Vector2(80f, 10f), f.Block, BodyType.Kinematic);
        boxes.Add(paddle);
        var balls = new List<PhysicsBody>();
        for (int i = 0; i < 60; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            balls.Add(f.AddBall(random.Range(-290f, 290f), random.Range(-290f, 290f),
                new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(200f, 8000f), random.Range(2f, 14f)));
        }

        for (int step = 0; step < 3000; step++)
        {
            // The sine repeats about every 126 steps and carries the paddle between x = 0 and
            // about 200, so with its half width of 40 it stays inside the walls at 300.
            paddle.Velocity = new Vector2(MathF.Sin(step * 0.05f) * 300f, 0f);
            // Flips one block at step 0 and every 97 steps after, 31 times in all.
            if (step % 97 == 0) boxes[random.Range(0, 120)].Enabled ^= true;
            f.World.Step(1f / 60f);
            foreach (var ball in balls)
            {
                var p = ball.LocalPosition;
                float limit = f.InnerHalf - ball.Radius + 1e-3f;
                // Written as a negated "within" test so that a NaN position fails as well.
                // Assert.Fail behind an if builds its message only on failure, which matters over
                // some 20 million checks.
                if (!(MathF.Abs(p.X) <= limit && MathF.Abs(p.Y) <= limit)) Assert.Fail($"ball {ball.Id} escaped to {p} at step {step}");
                foreach (var box in boxes)
                {
                    if (!box.Enabled) continue;
                    float depth = PhysicsFixture.Penetration(ball, box);
                    if (depth > 1e-3f) Assert.Fail($"ball {ball.Id} is {depth} inside box {box.Id} ({box.Type}) at step {step}");
                }
            }
        }
    }
}
