/*
 * Numbers the item kinds; 1000 matches the offset in chain-upgrade ids.
 */
namespace SF;

public enum EItemType
{
    Unknown = -1,
    BonusAction = 0,
    ChainUpgrade = 1000,
}
