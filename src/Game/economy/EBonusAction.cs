/*
 * Numbers the bonus actions; BonusAction stores the number times ten in its id.
 */
namespace SF;

public enum EBonusAction
{
    None = 0,
    ActionA = 1,
    ActionB = 2,
    ActionC = 3,
}
