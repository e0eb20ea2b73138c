/*
 * Names the effects a boost can change; BoostsSystem keeps one sum for each.
 */
namespace SF;

public enum EBoostEffect
{
    None = 0,
    BallDamage = 1,
    BallSpeed = 2,
    SkillDamage = 10,
    SkillCooldown = 11,
    UpgradeCost = 20,
    OreGoldIncome = 30,
}
