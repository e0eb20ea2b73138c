using System.Numerics;
using Deepvein.Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Balls that start a step touching a face, or a rounding error away from it on either side,
/// bounce off that face with its normal: they neither pass through nor glance off a corner.
/// </summary>
public class TouchingStartTests
{
    private const float Radius = 7f;

    // From the face outwards: exactly touching, then just inside (negative) and just outside.
    private static readonly double[] s_offsets = { 0, 1e-9, -1e-9, 1e-7, -1e-7, 1e-6, -1e-6, 2e-6, -2e-6, 1e-5, -1e-5 };
    // Where along the face the ball sits, as a share of the face's half length.
    private static readonly float[] s_along = { 0f, 0.8f, -0.8f };
    private static readonly Vector2[] s_faceNormals = { Vector2.UnitY, -Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX };

    public static TheoryData<float, float, float, float, float> Boxes()
    {
        var data = new TheoryData<float, float, float, float, float>();
        var boxes = new (float X, float Y, float W, float H)[]
        {
            (0f, 0f, 60f, 2.2f),        // a thin bar at the board centre
            (0f, 0f, 40f, 30f),
            (123.25f, -217.5f, 60f, 20f),
            (-431.7f, 388.1f, 26f, 18f),
            (250f, 460.3f, 2f, 50f),    // a thin post
        };
        foreach (var box in boxes)
            foreach (float speed in new[] { 1f, 60f, 1000f, 5000f })
                data.Add(box.X, box.Y, box.W, box.H, speed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Ball_starting_at_a_face_bounces_off_that_face(float x, float y, float width, float height, float speed)
    {
        var f = new PhysicsFixture(innerSize: 2000f);
        var box = f.AddBlock(x, y, width, height);
        var events = new ContactRecorder();
        var ball = f.AddBall(0f, -900f, Vector2.Zero, Radius, events);
        Vector2 centre = box.LocalPosition, half = box.Size * 0.5f;

        foreach (var n in s_faceNormals)
        {
            var tangent = new Vector2(-n.Y, n.X);
            float reach = MathF.Abs(Vector2.Dot(half, n)), length = MathF.Abs(Vector2.Dot(half, tangent));
            foreach (double offset in s_offsets)
                foreach (float along in s_along)
                    foreach (float slant in new[] { 0f, 0.5f })
                    {
                        // The start is worked out in double and rounded once, as a board position would be.
                        double distance = reach + Radius + offset;
                        var start = new Vector2((float)(centre.X + n.X * distance + tangent.X * along * length),
                                                (float)(centre.Y + n.Y * distance + tangent.Y * along * length));
                        var velocity = Vector2.Normalize(-n + tangent * slant) * speed;
                        string which = $"face {n}, offset {offset}, along {along}, slant {slant}, start {start}";

                        events.Contacts.Clear();
                        ball.LocalPosition = start;
                        ball.Velocity = velocity;
                        f.World.Step(1f / 60f);

                        var contact = Assert.Single(events.Contacts);
                        Assert.True(ReferenceEquals(box, contact.Other) && contact.Normal == n, $"{which}: contact {contact.Normal} with {contact.Other}");
                        var expected = ShapeMath.Reflect(velocity, n);
                        Assert.True(Vector2.Distance(ball.Velocity, expected) <= speed * 1e-5f, $"{which}: velocity {ball.Velocity}, expected {expected}");
                        Assert.True(Vector2.Dot(ball.LocalPosition - centre, n) > reach + Radius - 1e-4f, $"{which}: ended at {ball.LocalPosition}");
                    }
        }
    }

    [Theory]
    [InlineData(0f)]     // far from the corners
    [InlineData(-24f)]   // six units from the bar's end
    public void Ball_falling_onto_a_bar_from_a_rounding_error_above_bounces_straight_up(float x)
    {
        var f = new PhysicsFixture();
        var events = new ContactRecorder();
        var bar = f.AddBlock(0f, 0f, 60f, 2.2f);
        var ball = f.AddBall(x, 1.1f + 7f, new Vector2(0f, -1000f), 7f, events);
        f.World.Step(1f / 60f);
        var contact = Assert.Single(events.Contacts);
        Assert.Same(bar, contact.Other);
        Assert.Equal(Vector2.UnitY, contact.Normal);
        Assert.Equal(new Vector2(0f, 1000f), ball.Velocity);
        Assert.True(ball.LocalPosition.Y > 8f, $"ball at {ball.LocalPosition}");
    }
}
