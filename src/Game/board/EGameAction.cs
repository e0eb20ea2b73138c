/*
 * Keys for the locks that GameActionsManager keeps on game-driven actions.
 */
namespace SF;

public enum EGameAction
{
    None = 0,
    BotAgent = 1,
}
