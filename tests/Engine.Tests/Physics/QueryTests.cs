/*
 * Checks point queries and the layer registry. OverlapPoint takes world coordinates and a layer
 * mask, and the first test moves the origin to x = 2000 so that mixing up local and world
 * positions would show. The second test needs no fixture and works on PhysicsLayers directly.
 */
using System.Numerics;
using Deepvein.Engine.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Point_finds_the_enabled_bodies_under_it_on_the_masked_layers()
    {
        var f = new PhysicsFixture(origin: new Vector2(2000f, 0f));
        var block = f.AddBlock(0f, 0f, 40f, 40f);
        // This box covers the queried point too, so only its disabled state keeps it out of the
        // result.
        var hidden = f.AddBlock(5f, 5f, 40f, 40f);
        hidden.Enabled = false;
        var capsule = f.World.CreateBox(new Vector2(2000f, 100f), new Vector2(20f, 20f), f.Capsule, BodyType.Kinematic);
        capsule.Velocity = new Vector2(0f, -60f);
        f.Run(60); // the capsule falls 60 units, to y = 40

        var hits = new List<PhysicsBody>();
        f.World.OverlapPoint(new Vector2(2010f, 10f), uint.MaxValue, hits);
        Assert.Equal(new[] { block }, hits);

        hits.Clear();
        f.World.OverlapPoint(new Vector2(2000f, 45f), PhysicsLayers.MaskOf(f.Capsule), hits);
        Assert.Equal(new[] { capsule }, hits);
        Assert.Equal(40f, capsule.LocalPosition.Y, 3);

        // Same point as the first query, where the block lies, but the mask admits capsules only.
        hits.Clear();
        f.World.OverlapPoint(new Vector2(2010f, 10f), PhysicsLayers.MaskOf(f.Capsule), hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void Layers_are_named_once_and_unknown_names_are_reported()
    {
        var layers = new PhysicsLayers();
        int ball = layers.Register("Ball");
        Assert.Equal(ball, layers.Register("Ball"));
        Assert.Equal(0, layers.Get(PhysicsLayers.DefaultLayerName));
        Assert.Equal(LayerInteraction.Solid, layers.GetInteraction(ball, 0));
        // Set as Ball with Default and read back the other way round: an interaction belongs to
        // the pair, whatever the order.
        layers.SetInteraction("Ball", "Default", LayerInteraction.Ignore);
        Assert.Equal(LayerInteraction.Ignore, layers.GetInteraction(0, ball));
        Assert.Equal(-1, layers.IndexOf("Nope"));
        Assert.Throws<KeyNotFoundException>(() => layers.Get("Nope"));
        var world = new PhysicsWorld(Vector2.Zero, new Vector2(100f, 100f), 10f, layers);
        // Only Default and Ball are registered, so 7 names no layer.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.CreateCircle(Vector2.Zero, 1f, 7));
        Assert.Throws<ArgumentException>(() => world.CreateBox(Vector2.Zero, Vector2.One, 0, BodyType.Dynamic));
    }
}
