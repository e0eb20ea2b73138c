using System.Numerics;
using Deepvein.Engine.Scenes;
using ZDTools;

namespace SF;

/// <summary>
/// The board's block objects: a pool of 200 made up front (grown on demand), turned into a level's
/// rocks from the level builder's spawn records, and taken back one by one as their deaths end
/// and all together at the next level.
/// </summary>
public sealed class DestroyableBlockSpawner : GenericInstanceSpawner
{
    public const int PoolSize = 200;

    private readonly GenericPool<DestroyableBlock> m_DestroyablesPool = new();
    private readonly List<DestroyableBlock> m_LoadedBlocks = new(256);
    private SceneObject? m_PoolRoot;
    private SceneObject? m_UsedRoot;

    public ArkanoidDataParser? Parser { get; set; }
    /// <summary>Blocks placed for the current level and not yet back in the pool.</summary>
    public IReadOnlyList<DestroyableBlock> LoadedBlocks => m_LoadedBlocks;
    public int IdleCount => m_DestroyablesPool.IdleCount;

    protected override void Awake()
    {
        m_PoolRoot = Engine.CreateObject("destroyablesPoolRoot", Owner);
        m_UsedRoot = Engine.CreateObject("usedDestroyablesRoot", Owner);
        var templateObject = Engine.CreateObject("Block", Owner);
        templateObject.SetActive(false);
        var template = templateObject.AddComponent<DestroyableBlock>();
        m_DestroyablesPool.Initialize(template, m_PoolRoot, this, false, PoolSize, true);
    }

    /// <summary>Puts the level's blocks on the board: previous ones back to the pool first.</summary>
    public void SpawnLevel(LevelBuild build, ArkanoidGameController board)
    {
        ClearBlocks(true);
        var root = Parser?.BlockRoot ?? Owner;
        float pitch = ArkanoidDataParser.CellPitch * build.Scale;
        var blocks = build.Blocks;
        for (int i = 0; i < blocks.Count; i++)
        {
            var spawn = blocks[i];
            var block = m_DestroyablesPool.GetPrefabInstance(m_UsedRoot);
            if (block == null) continue;
            block.CachedDisappear ??= MakeDisappearCallback(block);
            block.Init(block.CachedDisappear);
            block.Owner.SetActive(false);
            block.Reset();
            block.Owner.SetParent(root);
            block.Owner.Name = spawn.Name;
            block.Owner.LocalScale = Vector3.One;
            block.Owner.LocalPosition = new Vector3(spawn.LocalPosition.X, spawn.LocalPosition.Y, 0f);
            block.MyPos = spawn.MyPos;
            block.Toughness = spawn.HpMultiplier;
            block.MaxHp = spawn.MaxHp;
            block.Hp = spawn.MaxHp;
            block.GoldMultiplier = spawn.GoldMultiplier;
            block.ResetBonus = spawn.ResetBonus;
            block.Initialize(board);
            block.ApplyOreDetails(spawn.ContainedOreType, spawn.ContainedOreAmount, spawn.DestroyableType, spawn.OreSprite);
            block.ShapeRock();
            if (board.Physics != null)
            {
                var p = block.Owner.Position;
                block.PlaceCollider(board.Physics, new Vector2(p.X, p.Y), block.ColliderSize(pitch));
            }
            m_LoadedBlocks.Add(block);
            block.Owner.SetActive(true);
        }
    }

    /// <summary>Returns shrunk-away blocks (or, forced, every block) to the pool, last first.</summary>
    public void ClearBlocks(bool force)
    {
        for (int i = m_LoadedBlocks.Count - 1; i >= 0; i--)
        {
            var block = m_LoadedBlocks[i];
            if (!force && block.CurrentVisualScale() >= 0.01f) continue;
            ReturnToPool(block);
            m_LoadedBlocks.RemoveAt(i);
        }
        if (force) m_LoadedBlocks.Clear();
    }

    /// <summary>A block whose death has played out goes back to the pool.</summary>
    public void ClearDestroyable(DestroyableBlock block)
    {
        if (!m_LoadedBlocks.Remove(block)) return;
        ReturnToPool(block);
    }

    private void ReturnToPool(DestroyableBlock block)
    {
        block.Owner.SetActive(false);
        m_DestroyablesPool.ReleaseToPool(block);
        block.Reset();
    }

    private Action MakeDisappearCallback(DestroyableBlock block) => () => ClearDestroyable(block);
}
