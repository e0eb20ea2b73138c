/*
 * Value holder adding radius and damage pairs to the skill fields.
 */
namespace SF;

public sealed class IgniteSkillUpgradeData : SkillUpgradeData
{
    public int InitRadius;
    public int InitDamage;
    public int Radius;
    public int Damage;
}
