using Deepvein.Engine.Physics;

namespace SF;

/// <summary>
/// The physics layers balls use: "Ball" bounces off blocks and walls; "PierceBall" bounces off
/// walls but passes through blocks, reporting them as trigger entries.
/// </summary>
public static class BallPhysicsLayers
{
    public const string Ball = "Ball";
    public const string PierceBall = "PierceBall";
    public const string Block = "Block";
    /// <summary>The tag of block colliders.</summary>
    public const string DESTROYABLE_TAG = "Target";

    /// <summary>Registers the ball layers (idempotent) and makes blocks triggers for pierce balls.</summary>
    public static void Ensure(PhysicsLayers layers)
    {
        layers.Register(Ball);
        int pierce = layers.Register(PierceBall);
        int block = layers.Register(Block);
        layers.SetInteraction(pierce, block, LayerInteraction.Trigger);
    }
}
