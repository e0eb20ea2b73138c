using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>What the player sees of a block's hits: its status particles, its tap and break effects, and where its numbers rise.</summary>
public sealed partial class DestroyableBlock : IFloatingLabelsSupport
{
    private BatchedParticleEmitter? m_PoisonEmitter, m_ElectricEmitter, m_FreezeEmitter, m_ShortCircuitEmitter;

    public BatchedParticleEmitter poisonEmitter => m_PoisonEmitter ??= new(BatchedSystemType.DESTROYABLE_POISON, Owner);
    public BatchedParticleEmitter electricEmitter => m_ElectricEmitter ??= new(BatchedSystemType.DESTROYABLE_ELECTRIC, Owner);
    public BatchedParticleEmitter freezeEmitter => m_FreezeEmitter ??= new(BatchedSystemType.DESTROYABLE_FREEZE, Owner);
    public BatchedParticleEmitter shortCircuitEmitter => m_ShortCircuitEmitter ??= new(BatchedSystemType.DESTROYABLE_SHORT_CIRCUIT, Owner);

    // The four emitters come with the block object, so a first status effect costs nothing mid-game.
    protected override void Awake()
    {
        _ = poisonEmitter;
        _ = electricEmitter;
        _ = freezeEmitter;
        _ = shortCircuitEmitter;
    }

    int IFloatingLabelsSupport.LabelGeneration => Generation;
    bool IFloatingLabelsSupport.CanCarryLabel => IsAlive && Owner.ActiveInHierarchy;

    public Vector3 GetScreenPointNormalized()
    {
        var board = m_GameCtrl;
        return board == null || !IsAlive ? Vector3.Zero : BoardCamera.ScreenPointOf(Owner, board.Owner);
    }

    public void SetPoisonState(bool state) => IsPoisoned = SetEmitting(poisonEmitter, state);
    public void SetElectricState(bool state) => IsElectric = SetEmitting(electricEmitter, state);
    public void SetFreezeState(bool state) => IsFrozen = SetEmitting(freezeEmitter, state);

    /// <summary>The short circuit takes over the block's particles and strikes a bolt.</summary>
    public void SetShortCircuitState(bool state)
    {
        if (state)
        {
            m_PoisonEmitter?.StopEmission();
            m_ElectricEmitter?.StopEmission();
            m_FreezeEmitter?.StopEmission();
            SpawnOwnEffect(EVFXType.Bolt);
        }
        IsShortCircuitPerforming = SetEmitting(shortCircuitEmitter, state);
    }

    private void StopAllEmitters()
    {
        if (m_PoisonEmitter?.IsEmitting == true) m_PoisonEmitter.StopEmission();
        if (m_ElectricEmitter?.IsEmitting == true) m_ElectricEmitter.StopEmission();
        if (m_FreezeEmitter?.IsEmitting == true) m_FreezeEmitter.StopEmission();
        if (m_ShortCircuitEmitter?.IsEmitting == true) m_ShortCircuitEmitter.StopEmission();
    }

    private bool SetEmitting(BatchedParticleEmitter emitter, bool state)
    {
        if (state)
        {
            emitter.Scale = 1f;
            emitter.StartEmission(m_GameCtrl?.ParticleEmitters);
        }
        else if (emitter.IsEmitting) emitter.StopEmission();
        return state;
    }

    // Effects of this block's board play only while that mine is shown or the hub is.
    private void SpawnOwnEffect(EVFXType type)
    {
        var board = m_GameCtrl;
        if (board?.vfxController == null) return;
        if (!IsOwnMineShown() && Services.GameInstancesManager.HasActiveInstance()) return;
        var p = Owner.Position;
        board.vfxController.SpawnVFX(new Vector3(p.X, p.Y, p.Z), type, m_ShardColour);
    }

    // The colour its shards fly in: the rock's, tinted by its ore; set when the level gives it its ore.
    private Color m_ShardColour = Color.White;

    private void UpdateShardColour()
        => m_ShardColour = ContainedOreType == OreType.NONE ? m_Theme.RockLight : Color.Lerp(m_Theme.RockLight, OreColors.For(ContainedOreType), 0.5f);
}
