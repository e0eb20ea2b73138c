/*
 * Keeps the locks of game-driven actions by passing lock, unlock and query calls on to one
 * ActionLockList.
 */
namespace SF;

/// <summary>Locks of game-driven actions; created by the gameplay core, queried by nothing yet.</summary>
public sealed class GameActionsManager
{
    public readonly ZDTools.Event<EGameAction> OnPlayerActionLockStateChanged = new();
    private readonly ActionLockList<EGameAction> m_ActionBlackList;

    /// <summary>
    /// Field initializers run before this body, so the list is given the same event instance that
    /// listeners subscribe to.
    /// </summary>
    public GameActionsManager() => m_ActionBlackList = new ActionLockList<EGameAction>(OnPlayerActionLockStateChanged);

    public void Initialize() { }
    public void UnInitialize() { }

    public void ForceSetActionLock(EGameAction action) => m_ActionBlackList.Lock(action);
    public void ForceSetActionUnLock(EGameAction action) => m_ActionBlackList.Unlock(action);
    public bool CanPerformAction(EGameAction action) => m_ActionBlackList.IsFree(action);
}
