/*
 * Names three outcomes of a game-over decision, with pinned numeric values.
 */
namespace SF;

public enum EGameOverChoice
{
    Continue = 0,
    Restart = 1,
    Quit = 2,
}
