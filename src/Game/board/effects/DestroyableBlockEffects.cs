using System.Numerics;
using SF;

/// <summary>
/// Makes and hands effects to blocks. A block that already carries an effect of the type merges
/// the new values and drops the new object, so for those hits one spare object carries the values
/// instead of a fresh one per hit.
/// </summary>
public static class DestroyableBlockEffects
{
    private static DestroyableBlockEffect? s_MergeSpare;

    public static DestroyableBlockEffect Create(IBallTarget block, DestroyableEffectType type, float duration, BigInteger damage, float interval) => type switch
    {
        DestroyableEffectType.POISON => new DestroyableBlockEffect_Poison(block, type, duration, damage, interval),
        DestroyableEffectType.ELECTRIC => new DestroyableBlockEffect_Electric(block, type, duration, damage, interval),
        DestroyableEffectType.FREEZE => new DestroyableBlockEffect_Freeze(block, type, duration, damage, interval),
        DestroyableEffectType.SHORT_CIRCUIT => new DestroyableBlockEffect_ShortCircuit(block, type, duration, damage, interval),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No block effect of this type."),
    };

    /// <summary>Adds an effect to the block, or merges its values into the active one of the type.</summary>
    public static void Apply(IBallTarget block, DestroyableEffectType type, float duration, BigInteger damage, float interval)
    {
        if (!block.HasEffect(type))
        {
            block.AddEffect(Create(block, type, duration, damage, interval));
            return;
        }
        var spare = s_MergeSpare ??= new DestroyableBlockEffect_Poison(block, type, duration, damage, interval);
        spare.ReuseAsMergeData(block, type, duration, damage, interval);
        block.AddEffect(spare);
    }
}
