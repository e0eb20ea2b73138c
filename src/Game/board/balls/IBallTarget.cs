using System.Numerics;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// What balls and status effects need of a block: its hit points, its status flags, the single
/// damage entry and the effect bookkeeping. The board's block implements it.
/// </summary>
public interface IBallTarget
{
    SceneObject Owner { get; }
    /// <summary>False once the block object is destroyed.</summary>
    bool IsAlive { get; }
    BigInteger Hp { get; }
    bool IsPoisoned { get; }
    bool IsElectric { get; }
    bool IsFrozen { get; }
    bool IsShortCircuitPerforming { get; }

    /// <summary>A ball's (or a tick's) damage through the block's damage entry.</summary>
    void DealBallDamage(BigInteger damage, bool playSound);

    /// <summary>Stores the effect, or merges it into the active one of its type.</summary>
    void AddEffect(DestroyableBlockEffect effect);
    void RemoveEffect(DestroyableEffectType type);
    /// <summary>Whether an effect of the type is active on the block.</summary>
    bool HasEffect(DestroyableEffectType type);

    void SetPoisonState(bool state);
    void SetElectricState(bool state);
    void SetFreezeState(bool state);
    void SetShortCircuitState(bool state);
}
