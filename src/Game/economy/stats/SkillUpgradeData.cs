/*
 * Cooldown and count fields shared by the skill records deriving from it.
 */
namespace SF;

public class SkillUpgradeData
{
    public int InitCooldown;
    public float Cooldown;
    public int InitCount;
    public int Count;
}
