using System.Numerics;

namespace SF;

/// <summary>The block's status effects: at most one of each type, a second one merged into the first.</summary>
public sealed partial class DestroyableBlock : IBallTarget
{
    // Room for all four types up front, so a block's fourth effect does not regrow the table.
    private readonly Dictionary<DestroyableEffectType, DestroyableBlockEffect> m_Effects = new(4);

    /// <summary>Active effects by type.</summary>
    public IReadOnlyDictionary<DestroyableEffectType, DestroyableBlockEffect> Effects => m_Effects;

    void IBallTarget.DealBallDamage(BigInteger damage, bool playSound) => DealDamage(damage, playSound, EDamageType.Ball);

    /// <summary>Stores and enables the effect, or merges it into the active one of its type and drops it; nothing on a dead block.</summary>
    public void AddEffect(DestroyableBlockEffect effect)
    {
        if (Hp.Sign <= 0 || m_IsDying) return;
        if (m_Effects.TryGetValue(effect.Type, out var active))
        {
            active.ApplyNewEffectData(effect);
            return;
        }
        m_Effects[effect.Type] = effect;
        effect.Enable();
    }

    public void ApplyNewEffectData(DestroyableBlockEffect effect)
    {
        if (m_Effects.TryGetValue(effect.Type, out var active)) active.ApplyNewEffectData(effect);
    }

    public bool HasEffect(DestroyableEffectType type) => m_Effects.ContainsKey(type);

    public void RemoveEffect(DestroyableEffectType type)
    {
        if (!m_Effects.Remove(type, out var effect)) return;
        effect.Disable();
        DestroyableBlockEffects.Release(effect);
    }

    public void RemoveEffect(DestroyableBlockEffect effect) => RemoveEffect(effect.Type);

    partial void ResetEffects()
    {
        if (m_Effects.Count == 0) return;
        foreach (var pair in m_Effects) pair.Value.Disable();
        foreach (var pair in m_Effects) DestroyableBlockEffects.Release(pair.Value);
        m_Effects.Clear();
    }
}
