/*
 * Builds the world that the physics tests share and offers shortcuts for filling and stepping it.
 * The constructor registers the layers, sets how they interact, then creates the world and its
 * walls around Origin. Tests place bodies relative to that origin through AddBlock and AddBall, or
 * call World directly with world coordinates. Penetration measures overlap by its own arithmetic,
 * so the checks don't lean on the engine's collision code.
 */
using System.Numerics;
using Deepvein.Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A board-like world: named layers, walls, and helpers to place blocks and balls.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture(Vector2? origin = null, float innerSize = 1000f)
    {
        var layers = new PhysicsLayers();
        Ball = layers.Register("Ball");
        Block = layers.Register("Block");
        Wall = layers.Register("Wall");
        Pierce = layers.Register("PierceBall");
        Capsule = layers.Register("Capsule");
        // Pairs not set here keep the solid default, so a pierce ball still bounces off walls.
        layers.SetInteraction(Pierce, Block, LayerInteraction.Trigger);
        layers.SetInteraction(Ball, Capsule, LayerInteraction.Ignore);
        layers.SetInteraction(Pierce, Capsule, LayerInteraction.Ignore);
        Origin = origin ?? Vector2.Zero;
        InnerHalf = innerSize * 0.5f;
        // The world reaches 50 units past the play area on each side, matching the 50 given to the
        // enclosure.
        World = new PhysicsWorld(Origin, new Vector2(innerSize + 100f, innerSize + 100f), 32f, layers);
        Walls = World.CreateEnclosure(Origin, new Vector2(innerSize, innerSize), 50f, Wall);
    }

    public PhysicsWorld World { get; }
    public Enclosure Walls { get; }
    public Vector2 Origin { get; }
    public float InnerHalf { get; }
    public int Ball { get; }
    public int Block { get; }
    public int Wall { get; }
    public int Pierce { get; }
    public int Capsule { get; }

    /// <summary>A block at a position relative to the board centre.</summary>
    public PhysicsBody AddBlock(float x, float y, float width = 20f, float height = 20f, IPhysicsContactListener? listener = null)
    {
        var box = World.CreateBox(Origin + new Vector2(x, y), new Vector2(width, height), Block);
        box.Listener = listener;
        return box;
    }

    /// <summary>
    /// The ball starts on the Ball layer; a test that wants a piercing one changes Layer before the
    /// first step.
    /// </summary>
    public PhysicsBody AddBall(float x, float y, Vector2 velocity, float radius = 6f, IPhysicsContactListener? listener = null)
    {
        var ball = World.CreateCircle(Origin + new Vector2(x, y), radius, Ball);
        ball.Velocity = velocity;
        ball.Listener = listener;
        return ball;
    }

    public void Run(int steps)
    {
        for (int i = 0; i < steps; i++) World.Step(1f / 60f);
    }

    /// <summary>How deep the circle reaches into the box (0 when apart).</summary>
    public static float Penetration(PhysicsBody ball, PhysicsBody box)
    {
        // For a box of 40 x 30 and a radius of 6, a centre at (14, 3) is inside, 6 from the
        // nearest face, giving 6 + 6 = 12. A centre at (23, 19) is 5 from the corner (20, 15),
        // giving 1.
        Vector2 d = ball.LocalPosition - box.LocalPosition, half = box.Size * 0.5f;
        Vector2 clamped = Vector2.Clamp(d, -half, half);
        bool centreInside = clamped == d;
        if (centreInside) return ball.Radius + MathF.Min(half.X - MathF.Abs(d.X), half.Y - MathF.Abs(d.Y));
        return MathF.Max(0f, ball.Radius - Vector2.Distance(d, clamped));
    }
}
