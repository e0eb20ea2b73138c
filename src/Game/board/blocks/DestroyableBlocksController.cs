using System.Collections;
using System.Numerics;
using Deepvein.Engine.Loop;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The board's registry of living blocks (empty means the level is cleared), the board-wide kills,
/// the damage-all wave, and the clock of blocks scaling out after their death.
/// </summary>
public sealed class DestroyableBlocksController
{
    public const int GRID_SIZE_X = 5;
    public const int GRID_SIZE_Y = 6;
    private const float WaveStep = 0.1f;

    private static readonly WaitForSeconds s_WaveStart = new(WaveStep);
    private static readonly Comparison<DelayedDamageData> s_ByDelay = CompareDelay;

    private readonly List<DestroyableBlock> m_InGameBlocks = new(256);
    private readonly List<DestroyableBlock> m_Dying = new(64);
    private readonly List<DestroyableBlock> m_DyingScratch = new(64);
    private readonly List<DestroyableBlock> m_Bouncing = new(64);
    private readonly List<DamageWave> m_Waves = new(4);
    private readonly List<DamageWave> m_SpareWaves = new(4);
    private readonly List<RoutineHandle> m_WaveRoutines = new(4);
    private EngineContext? m_Engine;

    public Vector2 m_MapSize { get; private set; }
    public Vector2 m_MapOffset { get; private set; }
    public Vector2 m_MapOriginPossition { get; private set; }
    public Vector2 m_TopLeftPoint { get; private set; }
    public Vector2 m_CellSize { get; private set; } = new(30f, 50f);

    public IReadOnlyList<DestroyableBlock> AllDestroyableBlocks => m_InGameBlocks;
    public bool HasAnyBlocks => m_InGameBlocks.Count > 0;
    public int DyingCount => m_Dying.Count;
    /// <summary>Damage-all waves still rolling, oldest first.</summary>
    public IReadOnlyList<DamageWave> RunningWaves => m_Waves;

    /// <summary>Raised as a damage-all wave sets off (its look starts here).</summary>
    public readonly ZDTools.Event<DamageWave> OnWaveStarted = new();

    public void Initialize(Vector2 mapSize, Vector2 mapOffset, Vector2 originPosition, EngineContext engine)
    {
        m_Engine = engine;
        m_MapSize = mapSize;
        m_MapOffset = mapOffset;
        m_MapOriginPossition = originPosition;
        m_CellSize = new Vector2(mapSize.X / GRID_SIZE_X, mapSize.Y / GRID_SIZE_Y);
        m_TopLeftPoint = originPosition - mapSize / 2f + mapOffset;
    }

    public void UnInitialize()
    {
        for (int i = 0; i < m_WaveRoutines.Count; i++) m_Engine?.StopRoutine(m_WaveRoutines[i]);
        m_WaveRoutines.Clear();
        for (int i = 0; i < m_Waves.Count; i++) ReturnWave(m_Waves[i]);
        m_Waves.Clear();
    }

    public void RegisterBlock(DestroyableBlock block) => m_InGameBlocks.Add(block);
    public void DeregisterBlock(DestroyableBlock block) => m_InGameBlocks.Remove(block);

    public DestroyableBlock? GetRandomBlock()
    {
        if (m_InGameBlocks.Count == 0) return null;
        var random = m_Engine?.Random ?? EngineContext.Current.Random;
        return m_InGameBlocks[random.Range(0, m_InGameBlocks.Count)];
    }

    // Each death leaves the list at once, so both walks go from the back.
    public void KillAllBlocks()
    {
        for (int i = m_InGameBlocks.Count - 1; i >= 0; i--)
            if (i < m_InGameBlocks.Count) m_InGameBlocks[i].Kill();
    }

    public void KillWithoutVictoryCheck()
    {
        for (int i = m_InGameBlocks.Count - 1; i >= 0; i--)
            if (i < m_InGameBlocks.Count) m_InGameBlocks[i].Kill_NoVicCheck();
    }

    public void SetAppearanceVisibility(bool shouldBeVisible)
    {
        for (int i = 0; i < m_InGameBlocks.Count; i++) m_InGameBlocks[i].SetAppearanceVisibility(shouldBeVisible);
    }

    /// <summary>Cell of the coarse 5 x 6 board grid under a position; null (logged) outside it.</summary>
    public (int X, int Y)? GetCellForPosition(Vector2 position)
    {
        var cell = (position - m_TopLeftPoint) / m_CellSize;
        int x = (int)cell.X, y = (int)cell.Y;
        if (cell.X < 0 || cell.Y < 0 || x >= GRID_SIZE_X || y >= GRID_SIZE_Y)
        {
            Log.Error("Found wrong grid position");
            return null;
        }
        return (x, y);
    }

    /// <summary>The coarse grid is never filled, so no cell holds blocks.</summary>
    public List<DestroyableBlock> GetGridsInRange(Vector2 origin, float range) => new();

    /// <summary>Area damage through the coarse grid does nothing (the balls deal their own area damage).</summary>
    public void DealAreaDamage(Vector2 origin, float range, BigInteger damage) { }

    /// <summary>
    /// Every listed block is hit once, nearest the middle first: delays are distances over the largest
    /// (at least 1), and the wave advances 0.1 s per frame after a 0.1 s wait. Frozen blocks take double.
    /// A wave started while another rolls runs beside it: both hit every block.
    /// </summary>
    public void DamageAllPresents(BigInteger damageDealt, Vector2 levelMiddlePos)
    {
        if (m_Engine == null) return;
        var wave = TakeWave();
        float max = 1f;
        for (int i = 0; i < m_InGameBlocks.Count; i++) max = MathF.Max(max, Distance(m_InGameBlocks[i], levelMiddlePos));
        for (int i = 0; i < m_InGameBlocks.Count; i++)
        {
            var block = m_InGameBlocks[i];
            wave.Entries.Add(new DelayedDamageData { Destroyable = block, Damage = damageDealt, DamageDelay = Distance(block, levelMiddlePos) / max, Generation = block.Generation });
        }
        StableSortByDelay(wave.Entries);
        wave.Origin = levelMiddlePos;
        wave.Reach = max;
        wave.IsRunning = true;
        m_Waves.Add(wave);
        OnWaveStarted.Invoke(wave);
        m_WaveRoutines.Add(m_Engine.StartRoutine(RunWave(wave)));
    }

    /// <summary>Advances the blocks scaling out; a block whose scale-out ended is returned and checked for victory.</summary>
    public void TickAnimations(float deltaTime)
    {
        for (int i = m_Bouncing.Count - 1; i >= 0; i--)
        {
            var block = m_Bouncing[i];
            block.AdvanceBounce(deltaTime);
            if (block.IsAnimating) continue;
            block.InBounceList = false;
            m_Bouncing[i] = m_Bouncing[^1];
            m_Bouncing.RemoveAt(m_Bouncing.Count - 1);
        }
        if (m_Dying.Count == 0) return;
        // Finishing one death can start a new level that resets others, so walk a copy.
        m_DyingScratch.Clear();
        m_DyingScratch.AddRange(m_Dying);
        for (int i = 0; i < m_DyingScratch.Count; i++) m_DyingScratch[i].AdvanceDeath(deltaTime);
        m_DyingScratch.Clear();
    }

    internal void AddAnimating(DestroyableBlock block)
    {
        if (block.InBounceList) return;
        block.InBounceList = true;
        m_Bouncing.Add(block);
    }

    internal void AddDying(DestroyableBlock block)
    {
        if (!m_Dying.Contains(block)) m_Dying.Add(block);
    }

    internal void RemoveDying(DestroyableBlock block) => m_Dying.Remove(block);

    private IEnumerator RunWave(DamageWave wave)
    {
        yield return s_WaveStart;
        var entries = wave.Entries;
        while (wave.Next < entries.Count)
        {
            wave.Clock += WaveStep;
            while (wave.Next < entries.Count && entries[wave.Next].DamageDelay <= wave.Clock + 1e-4f)
            {
                var entry = entries[wave.Next++];
                if (entry.Destroyable.Generation != entry.Generation) continue;
                var damage = entry.Destroyable.IsFrozen ? entry.Damage * 2 : entry.Damage;
                entry.Destroyable.DealDamage(damage, false, EDamageType.Ball);
            }
            if (wave.Next < entries.Count) yield return null;
        }
        int index = m_Waves.IndexOf(wave);
        if (index >= 0)
        {
            m_Waves.RemoveAt(index);
            m_WaveRoutines.RemoveAt(index);
        }
        ReturnWave(wave);
    }

    private DamageWave TakeWave()
    {
        if (m_SpareWaves.Count == 0) return new DamageWave();
        var wave = m_SpareWaves[^1];
        m_SpareWaves.RemoveAt(m_SpareWaves.Count - 1);
        return wave;
    }

    private void ReturnWave(DamageWave wave)
    {
        wave.Clear();
        if (!m_SpareWaves.Contains(wave)) m_SpareWaves.Add(wave);
    }

    private static float Distance(DestroyableBlock block, Vector2 point)
    {
        var p = block.Owner.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), point);
    }

    // Insertion sort keeps ties in list order (List.Sort does not).
    private static void StableSortByDelay(List<DelayedDamageData> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && s_ByDelay(list[j], item) > 0) { list[j + 1] = list[j]; j--; }
            list[j + 1] = item;
        }
    }

    private static int CompareDelay(DelayedDamageData a, DelayedDamageData b) => a.DamageDelay.CompareTo(b.DamageDelay);
}
