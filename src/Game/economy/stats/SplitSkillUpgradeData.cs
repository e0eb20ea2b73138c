/*
 * Value holder adding a split count pair to the skill fields.
 */
namespace SF;

public sealed class SplitSkillUpgradeData : SkillUpgradeData
{
    public int InitSplitCount;
    public int SplitCount;
}
