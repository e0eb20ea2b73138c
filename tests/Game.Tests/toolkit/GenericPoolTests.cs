/*
 * Tests GenericPool, which creates instances of a prefab up front, lends them out and takes them
 * back. Idle instances sit under the pool root; GetPrefabInstance moves one under the caller's
 * object and ReleaseToPool brings it back. The fixture builds one engine world with a root, a
 * board as borrower, a spawner and a prefab, and disposes it after each test. Most tests compare
 * the used and idle counts with where the objects hang in the scene.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using ZDTools;

namespace Game.Tests.toolkit;

public sealed class GenericPoolTests : IDisposable
{
    private readonly FreshWorld m_world = new();
    private readonly SceneObject m_poolRoot;
    private readonly SceneObject m_board;
    private readonly GenericInstanceSpawner m_spawner;
    private readonly Chip m_prefab;

    public sealed class Chip : SceneComponent { }

    /// <summary>A template that builds its copies itself, carrying its setting over.</summary>
    public sealed class Gem : SceneComponent, ISpawnable
    {
        /// <summary>
        /// Set on the template only, so a copy that has this value must have come through
        /// SpawnCopy.
        /// </summary>
        public int Worth;
        public SceneComponent SpawnCopy(SceneObject? parent)
        {
            var copy = Engine.CreateObject("Gem copy", parent).AddComponent<Gem>();
            copy.Worth = Worth;
            return copy;
        }
    }

    public GenericPoolTests()
    {
        m_poolRoot = m_world.Engine.CreateObject("Pool");
        // Keeps the root away from the origin, so local zero under it is not the same place as
        // world zero.
        m_poolRoot.LocalPosition = new Vector3(500, 0, 0);
        m_board = m_world.Engine.CreateObject("Board");
        m_spawner = m_world.Engine.CreateObject("Spawner").AddComponent<GenericInstanceSpawner>();
        m_prefab = m_world.Engine.CreateObject("Chip").AddComponent<Chip>();
    }

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// Builds a pool of chips that start inactive unless a test asks otherwise.
    /// </summary>
    private GenericPool<Chip> Pool(int size, bool expandable, bool active = false)
    {
        var pool = new GenericPool<Chip>();
        pool.Initialize(m_prefab, m_poolRoot, m_spawner, active, size, expandable);
        return pool;
    }

    [Fact]
    public void Filled_up_front_with_inactive_instances_under_the_root()
    {
        var pool = Pool(3, expandable: false);
        Assert.Equal(3, pool.IdleCount);
        Assert.Equal(3, m_poolRoot.Children.Count);
        Assert.All(m_poolRoot.Children, c => Assert.False(c.ActiveSelf));
        Assert.Same(m_prefab, pool.Prefab);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_empty_pool_grows_only_when_allowed(bool expandable, bool expectInstance)
    {
        // With size 0 there is nothing to lend, so the first request either creates an instance or
        // returns null.
        var pool = Pool(0, expandable);
        var chip = pool.GetPrefabInstance(m_board);
        Assert.Equal(expectInstance, chip != null);
        Assert.Equal(expectInstance ? 1 : 0, pool.UsedInstances);
        if (chip != null) Assert.Same(m_board, chip.Owner.Parent);
    }

    [Fact]
    public void Taking_moves_the_instance_under_the_caller_without_activating_it()
    {
        var pool = Pool(2, expandable: false);
        var chip = pool.GetPrefabInstance(m_board)!;
        Assert.Same(m_board, chip.Owner.Parent);
        // Switching the instance on is left to the caller, who can set it up first.
        Assert.False(chip.Owner.ActiveSelf);
        Assert.Equal((1, 1), (pool.UsedInstances, pool.IdleCount));
        // Takes the second and last instance, so the next request finds a fixed pool empty and
        // gets null.
        pool.GetPrefabInstance(m_board);
        Assert.Null(pool.GetPrefabInstance(m_board));
    }

    [Fact]
    public void Releasing_returns_the_instance_under_the_root_at_local_zero()
    {
        var pool = Pool(1, expandable: false);
        var chip = pool.GetPrefabInstance(m_board)!;
        // Moves the chip off zero so that the reset on release can be seen.
        chip.Owner.LocalPosition = new Vector3(10, 20, 0);
        pool.ReleaseToPool(chip);
        Assert.Same(m_poolRoot, chip.Owner.Parent);
        Assert.Equal(Vector3.Zero, chip.Owner.LocalPosition);
        Assert.Equal((0, 1), (pool.UsedInstances, pool.IdleCount));
    }

    [Fact]
    public void A_double_release_is_refused_with_a_warning()
    {
        var pool = Pool(2, expandable: false);
        var chip = pool.GetPrefabInstance(m_board)!;
        pool.ReleaseToPool(chip);
        pool.ReleaseToPool(chip);
        // The second release must change neither number; counting it would give -1 used and 3
        // idle.
        Assert.Equal((0, 2), (pool.UsedInstances, pool.IdleCount));
        Assert.True(m_world.Log.Contains("Trying to release instance that is already in pool : Chip", LogLevel.Warning));
        // Handed out once, never twice.
        var a = pool.GetPrefabInstance(m_board);
        var b = pool.GetPrefabInstance(m_board);
        // Had the chip been stored twice, both requests could have returned the same object.
        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_pooled_instance_destroyed_meanwhile_is_dropped_and_the_next_one_used()
    {
        var pool = Pool(2, expandable: false);
        // Destroys an idle instance behind the pool's back, so the pool still holds a reference to
        // a dead object.
        m_world.Engine.DestroyImmediate(m_poolRoot.Children[0]);
        var chip = pool.GetPrefabInstance(m_board);
        Assert.NotNull(chip);
        Assert.True(chip!.IsAlive);
        Assert.True(m_world.Log.Contains("Trying to use null instance ! This should never happen", LogLevel.Error));
        // Of the two instances one was destroyed and one is lent out, and this pool may not grow.
        Assert.Null(pool.GetPrefabInstance(m_board));
    }

    [Fact]
    public void A_self_spawning_template_makes_configured_copies()
    {
        var gem = m_world.Engine.CreateObject("Gem").AddComponent<Gem>();
        gem.Worth = 7;
        var pool = new GenericPool<Gem>();
        // The pool is created with active instances, two up front and growth allowed.
        pool.Initialize(gem, m_poolRoot, m_spawner, true, 2, true);
        var taken = pool.GetPrefabInstance(m_board)!;
        // A bare new Gem would have Worth 0; the 7 shows that the template's own SpawnCopy made
        // the instance.
        Assert.Equal(7, taken.Worth);
        // Active because the pool was set up that way, not because it was taken.
        Assert.True(taken.Owner.ActiveSelf);
    }
}
