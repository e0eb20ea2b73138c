/*
 * Saved records store these numbers and are cast back by number on load, so renumbering a member
 * changes what existing saves mean.
 */
namespace SF;

/// <summary>Achievement ids: 1 to 15 are one-time markers of tutorial progress, 100 to 103 are tiered.</summary>
public enum EAchivement
{
    Undefined = 0,
    FirstEnterance = 1,
    WelcomeTutorial = 2,
    BuyFirstUpgrade = 3,
    BuyFirstMine = 4,
    EnterShop = 5,
    PerformFirstReset = 6,
    TutorialCompleted = 7,
    ExplosionSkillCompleted = 8,
    BasicUpgrades = 9,
    AdvancedUpgrades = 10,
    FireballSkillCompleted = 11,
    MultiplySkillCompleted = 12,
    PlayerProfile = 13,
    Boosts = 14,
    RozevudaGlobalUpgrades = 15,
    GoldEarned = 100,
    RozevudaEarned = 101,
    DamageDealt = 102,
    LevelCompleted = 103,
    /// <summary>
    /// Stays outside the reader's 1 to 103 range, so a saved 104 loads as Undefined.
    /// </summary>
    Count = 104,
}
