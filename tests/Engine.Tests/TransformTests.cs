/*
 * Checks world position, rotation and scale through a chain of four nested objects. Chain builds
 * root, board, pool and ball and reads the ball's position once, so that later changes meet values
 * already cached. A test then alters an ancestor or the ball and reads the ball again; a stale
 * cache would show up as the old value.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;

namespace Engine.Tests;

/// <summary>World transforms are cached: every change above an object must still reach it.</summary>
public class TransformTests
{
    /// <summary>
    /// Compares by distance with a tolerance of a thousandth, because rotation brings in rounding
    /// that exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    // A chain of four, like a ball under its pool, board and mine: read once so every level is cached.
    private static SceneObject[] Chain(TestWorld w)
    {
        var root = w.Create("root");
        root.LocalPosition = new Vector3(100, 50, 0);
        var board = w.Create("board", root);
        board.LocalPosition = new Vector3(10, 0, 0);
        var pool = w.Create("pool", board);
        var ball = w.Create("ball", pool);
        ball.LocalPosition = new Vector3(1, 2, 0);
        // The offsets add up: 100 + 10 + 0 + 1 = 111 and 50 + 0 + 0 + 2 = 52. This read also fills
        // the cache, so removing it would weaken the tests that follow.
        Assert.Equal(new Vector3(111, 52, 0), ball.Position);
        return new[] { root, board, pool, ball };
    }

    /// <summary>
    /// Every row starts from a ball at (111, 52). For the quarter turn, the ball's offset from the
    /// root, (11, 2), becomes (-2, 11), and adding (100, 50) gives (98, 61). Doubling the board
    /// scales the ball's offset to (2, 4), but not the board's own position. The two SetParent rows
    /// expect the local position to be kept, so the ball moves in the world.
    /// </summary>
    public static TheoryData<string, Action<SceneObject[]>, Vector3> ChangesAbove => new()
    {
        { "root moves", c => c[0].LocalPosition = new Vector3(0, 0, 0), new Vector3(11, 2, 0) },
        { "middle parent moves", c => c[2].LocalPosition = new Vector3(0, 5, 0), new Vector3(111, 57, 0) },
        { "root turns a quarter", c => c[0].LocalRotation = 90f, new Vector3(98, 61, 0) },
        { "board doubles in size", c => c[1].LocalScale = new Vector3(2, 2, 1), new Vector3(112, 54, 0) },
        { "world position of a parent set", c => c[1].Position = new Vector3(0, 0, 0), new Vector3(1, 2, 0) },
        { "pool moved under the root", c => c[2].SetParent(c[0]), new Vector3(101, 52, 0) },
        { "pool taken out of the tree", c => c[2].SetParent(null), new Vector3(1, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(ChangesAbove))]
    public void A_cached_world_position_follows_every_change_above_it(string change, Action<SceneObject[]> apply, Vector3 expected)
    {
        using var w = new TestWorld();
        var chain = Chain(w);
        apply(chain);
        AssertNear(expected, chain[3].Position);
        // The label has no part in the result; it names the row in the test output.
        Assert.False(string.IsNullOrEmpty(change));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(37f, 2f)]
    [InlineData(-120f, 0.5f)]
    public void Setting_a_world_position_under_turned_and_scaled_parents_reads_back_the_same(float rotation, float scale)
    {
        using var w = new TestWorld();
        var chain = Chain(w);
        chain[1].LocalRotation = rotation;
        chain[2].LocalScale = new Vector3(scale, scale, 1);
        var target = new Vector3(-40, 300, 0);
        // The setter has to undo the rotation and scale of the parents to find the matching local
        // position.
        chain[3].Position = target;
        AssertNear(target, chain[3].Position);
        // The position has just been read, so this second write also shows that setting it
        // refreshes the ball's own cached value.
        chain[3].Position = target + new Vector3(5, 0, 0);
        AssertNear(target + new Vector3(5, 0, 0), chain[3].Position);
    }

    [Fact]
    public void Rotation_and_scale_add_up_through_the_parents_and_follow_their_changes()
    {
        using var w = new TestWorld();
        var chain = Chain(w);
        chain[1].LocalRotation = 30f;
        chain[3].LocalRotation = 15f;
        chain[2].LocalScale = new Vector3(3, 3, 1);
        // Angles add, 30 + 15 = 45, while scales multiply. These reads cache the results, so the
        // root's changes below must reach the ball: 45 - 45 = 0 and 3 x 0.5 = 1.5.
        Assert.Equal(45f, chain[3].Rotation);
        Assert.Equal(new Vector3(3, 3, 1), chain[3].LossyScale);
        chain[0].LocalRotation = -45f;
        chain[0].LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(0f, chain[3].Rotation);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), chain[3].LossyScale);
    }
}
