/*
 * Numbers the four buy choices: Buy_10 is 2, not 10.
 */
namespace SF;

public enum EUpgradeBuyMode
{
    Buy_1 = 0,
    Buy_5 = 1,
    Buy_10 = 2,
    Buy_Max = 3,
}
