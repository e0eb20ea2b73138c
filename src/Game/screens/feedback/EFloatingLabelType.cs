namespace SF;

/// <summary>The kinds of floating number.</summary>
public enum EFloatingLabelType
{
    Damage = 0,
    CritDamage = 1,
    Gold = 2,
}
