using System.Numerics;
using Deepvein.Engine.Physics;

/// <summary>The board's physics layers and world size, shared by every board's world.</summary>
public static class BoardPhysics
{
    public const string BlockLayerName = "Block";
    public const string BallLayerName = "Ball";
    public const string PierceBallLayerName = "PierceBall";

    /// <summary>Area the broadphase grid covers around a board's centre.</summary>
    public static readonly Vector2 GridSize = new(520f, 680f);
    /// <summary>About one block.</summary>
    public const float CellSize = 24f;

    public static readonly PhysicsLayers Layers = CreateLayers();

    public static int DefaultLayer => 0;
    public static int BlockLayer { get; } = Layers.Get(BlockLayerName);
    public static int BallLayer { get; } = Layers.Get(BallLayerName);
    public static int PierceBallLayer { get; } = Layers.Get(PierceBallLayerName);

    private static PhysicsLayers CreateLayers()
    {
        var layers = new PhysicsLayers();
        layers.Register(BlockLayerName);
        layers.Register(BallLayerName);
        layers.Register(PierceBallLayerName);
        // A pierce ball goes through blocks but still hears of every one it enters.
        layers.SetInteraction(PierceBallLayerName, BlockLayerName, LayerInteraction.Trigger);
        return layers;
    }
}
