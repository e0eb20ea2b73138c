/*
 * Stands in for a block that balls can damage and load with effects, counting what it receives so
 * tests can check it. Damage lowers Hp until it reaches 0, when the block turns off its body and
 * asks its board to remove it, which in turn resets its effects. Effects are held one per type,
 * and the state flags are plain switches set from outside.
 */
using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Scenes;
using SF;

namespace Game.Tests.board.balls;

/// <summary>A block stand-in with the real effect bookkeeping rules (merge, remove, reset).</summary>
internal sealed class TestBlock : SceneComponent, IBallTarget
{
    private readonly Dictionary<DestroyableEffectType, DestroyableBlockEffect> m_Effects = new();

    public TestBallBoard? Board { get; set; }
    public PhysicsBody? Body { get; set; }
    public BigInteger Hp { get; set; } = 100;
    public bool IsPoisoned { get; private set; }
    public bool IsElectric { get; private set; }
    public bool IsFrozen { get; private set; }
    public bool IsShortCircuitPerforming { get; private set; }
    public int Hits { get; private set; }
    public BigInteger DamageTaken { get; private set; }
    public IReadOnlyDictionary<DestroyableEffectType, DestroyableBlockEffect> Effects => m_Effects;

    public void DealBallDamage(BigInteger damage, bool playSound)
    {
        if (Hp <= 0) return;
        // Hits and damage count in full even when Hp floors: 5 damage on 3 hit points adds 5 to
        // DamageTaken and leaves Hp at 0. Hits on a dead block count for nothing.
        Hits++;
        DamageTaken += damage;
        Hp = BigInteger.Max(0, Hp - damage);
        if (Hp > 0) return;
        if (Body != null) Body.Enabled = false;
        Board?.RemoveBlock(this);
    }

    public void AddEffect(DestroyableBlockEffect effect)
    {
        if (Hp <= 0) return;
        // A second effect of a type only passes its data to the active one and is not enabled
        // itself.
        if (m_Effects.TryGetValue(effect.Type, out var active)) { active.ApplyNewEffectData(effect); return; }
        m_Effects[effect.Type] = effect;
        effect.Enable();
    }

    public void RemoveEffect(DestroyableEffectType type)
    {
        // The entry is gone before Disable runs, whereas ResetEffects disables first and clears
        // afterwards.
        if (!m_Effects.Remove(type, out var effect)) return;
        effect.Disable();
    }

    public bool HasEffect(DestroyableEffectType type) => m_Effects.ContainsKey(type);

    public void ResetEffects()
    {
        foreach (var effect in m_Effects.Values) effect.Disable();
        m_Effects.Clear();
    }

    public void SetPoisonState(bool state) => IsPoisoned = state;
    public void SetElectricState(bool state) => IsElectric = state;
    public void SetFreezeState(bool state) => IsFrozen = state;
    public void SetShortCircuitState(bool state) => IsShortCircuitPerforming = state;
}
