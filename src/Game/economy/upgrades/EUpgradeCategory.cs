namespace SF.Upgrades;

/// <summary>The upgrade shop's sections.</summary>
public enum EUpgradeCategory
{
    Invalid = -1,
    Ball = 0,
    Mine = 1,
    Skill = 2,
    Special = 3,
}
