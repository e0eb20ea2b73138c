/*
 * Value holder adding starting and current damage to the skill fields.
 */
namespace SF;

public sealed class ExplosionSkillUpgradeData : SkillUpgradeData
{
    public int InitDamage;
    public int Damage;
}
