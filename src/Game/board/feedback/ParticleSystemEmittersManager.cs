using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Routes a board's emitters to the board's shared system of their kind, applies their joins and
/// leaves once a frame, and draws every system; one per board, so each board's camera (the shown
/// mine and the hub's previews) draws its own particles.
/// </summary>
public sealed class ParticleSystemEmittersManager : SceneComponent, IBoardDrawable
{
    public const int MaxEntries = 1000;

    private readonly BatchedParticleSystem?[] m_Systems = new BatchedParticleSystem?[8];
    private int m_LastId = -1;
    private IBallBoard? m_Board;

    public ParticleSystemEmittersManager()
    {
        foreach (var type in s_BlockTypes) m_Systems[(int)type] = new BatchedParticleSystem(type);
    }

    private static readonly BatchedSystemType[] s_BlockTypes =
    {
        BatchedSystemType.DESTROYABLE_POISON, BatchedSystemType.DESTROYABLE_ELECTRIC,
        BatchedSystemType.DESTROYABLE_FREEZE, BatchedSystemType.DESTROYABLE_SHORT_CIRCUIT,
    };

    public int BoardDrawOrder => SF.BoardDrawOrder.Blocks + 2;
    public IBallBoard? Board { get => m_Board; set => m_Board = value; }

    /// <summary>The shared system of a kind; null for a kind this board has none of.</summary>
    public BatchedParticleSystem? SystemOf(BatchedSystemType type) => (uint)type < (uint)m_Systems.Length ? m_Systems[(int)type] : null;

    public void RegisterParticleEmitter(BatchedSystemType type, BatchedParticleEmitter emitter) => SystemOf(type)?.RegisterEmitter(emitter);

    public void DeregisterParticleEmitter(BatchedSystemType type, BatchedParticleEmitter emitter) => SystemOf(type)?.DeregisterEmitter(emitter);

    /// <summary>A label for a new emitter; it wraps, so nothing keeps emitters by it.</summary>
    public int GetNewID() => m_LastId = (m_LastId + 1) % MaxEntries;

    protected override void Update() => Tick(Engine.Time.DeltaTime);

    /// <summary>Emits and moves this frame's particles.</summary>
    public void Tick(float deltaTime)
    {
        // A board nobody sees (another mine is shown) makes no particles.
        bool seen = m_Board == null || m_Board.ShouldPlayFX();
        var random = Engine.Random;
        foreach (var system in m_Systems)
        {
            if (system == null) continue;
            if (!seen)
            {
                system.Particles.Clear();
                continue;
            }
            system.Emit(deltaTime, random);
            system.Update(deltaTime);
        }
    }

    // Joins and leaves asked for this frame take effect from the next.
    protected override void LateUpdate() => ApplyPendingChanges();

    public void ApplyPendingChanges()
    {
        foreach (var system in m_Systems) system?.ApplyPendingChanges();
    }

    public void DrawOnBoard(IRenderer renderer)
    {
        if (m_Board != null && !m_Board.ShouldPlayFX()) return;
        foreach (var system in m_Systems) system?.Draw(renderer);
    }

    protected override void OnDestroy()
    {
        foreach (var system in m_Systems) system?.Clear();
    }
}
