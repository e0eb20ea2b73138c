using System.Numerics;
using SF;

/// <summary>
/// Makes and hands effects to blocks. A block that already carries an effect of the type merges
/// the new values and drops the new object, so for those hits one spare object carries the values
/// instead of a fresh one per hit. Effects a block drops come back here and are refilled for the
/// next block, so a new level's effects do not allocate.
/// </summary>
public static class DestroyableBlockEffects
{
    private const int MaxSparePerType = 4096;

    // Each world keeps its own spares: an effect of one board is never handed to another world's block.
    private sealed class SpareEffects
    {
        public DestroyableBlockEffect? MergeSpare;
        public readonly Stack<DestroyableBlockEffect>[] ByType = { new(), new(), new(), new(), new() };
    }

    private static SpareEffects Spares => ZDTools.PerWorld<SpareEffects>.Current;

    public static DestroyableBlockEffect Create(IBallTarget block, DestroyableEffectType type, float duration, BigInteger damage, float interval)
    {
        int index = (int)type;
        var byType = Spares.ByType;
        if (index >= 0 && index < byType.Length && byType[index].TryPop(out var spare))
        {
            spare.IsSpare = false;
            spare.Refill(block, type, duration, damage, interval);
            return spare;
        }
        return type switch
        {
            DestroyableEffectType.POISON => new DestroyableBlockEffect_Poison(block, type, duration, damage, interval),
            DestroyableEffectType.ELECTRIC => new DestroyableBlockEffect_Electric(block, type, duration, damage, interval),
            DestroyableEffectType.FREEZE => new DestroyableBlockEffect_Freeze(block, type, duration, damage, interval),
            DestroyableEffectType.SHORT_CIRCUIT => new DestroyableBlockEffect_ShortCircuit(block, type, duration, damage, interval),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No block effect of this type."),
        };
    }

    /// <summary>Adds an effect to the block, or merges its values into the active one of the type.</summary>
    public static void Apply(IBallTarget block, DestroyableEffectType type, float duration, BigInteger damage, float interval)
    {
        if (!block.HasEffect(type))
        {
            var effect = Create(block, type, duration, damage, interval);
            block.AddEffect(effect);
            // A block that refused it (one that is dying) never enables it: keep it for the next block.
            if (!block.HasEffect(type)) Release(effect);
            return;
        }
        var spare = Spares.MergeSpare ??= new DestroyableBlockEffect_Poison(block, type, duration, damage, interval);
        spare.Refill(block, type, duration, damage, interval);
        block.AddEffect(spare);
    }

    /// <summary>Takes back an effect its block has dropped; only a disabled one of its type's own class is kept.</summary>
    internal static void Release(DestroyableBlockEffect effect)
    {
        var all = Spares;
        if (effect.IsSpare || effect.IsEnabled || effect.TickerSlot >= 0 || ReferenceEquals(effect, all.MergeSpare) || !IsOwnClass(effect)) return;
        var spares = all.ByType[(int)effect.Type];
        if (spares.Count >= MaxSparePerType) return;
        effect.IsSpare = true;
        spares.Push(effect);
    }

    private static bool IsOwnClass(DestroyableBlockEffect effect) => effect.Type switch
    {
        DestroyableEffectType.POISON => effect is DestroyableBlockEffect_Poison,
        DestroyableEffectType.ELECTRIC => effect is DestroyableBlockEffect_Electric,
        DestroyableEffectType.FREEZE => effect is DestroyableBlockEffect_Freeze,
        DestroyableEffectType.SHORT_CIRCUIT => effect is DestroyableBlockEffect_ShortCircuit,
        _ => false,
    };
}
