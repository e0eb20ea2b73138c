/// <summary>Lasting status effects a block can carry, at most one of each.</summary>
public enum DestroyableEffectType
{
    NONE = 0,
    POISON = 1,
    ELECTRIC = 2,
    FREEZE = 3,
    SHORT_CIRCUIT = 4,
}
