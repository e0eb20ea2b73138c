/*
 * Tells the hub buttons apart; UiMainHubButtonView carries one as its type.
 */
namespace SF;

public enum EMainHubButton
{
    Settings = 0,
    Achievements = 1,
    Upgrades = 2,
    Stock = 3,
    Help = 4,
    Exit = 5,
}
