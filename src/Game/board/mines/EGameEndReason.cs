/*
 * Tells OnGameEnd listeners why a game ended, as fixed numbers.
 */
namespace SF;

public enum EGameEndReason
{
    QuitGame = 0,
    GameLost = 1,
    GameWon = 2,
}
