namespace SF;

/// <summary>
/// The switchboard of player actions: the tutorial locks and unlocks them, gated buttons and
/// taps ask before acting and report what the player did. Nothing here is saved.
/// </summary>
public sealed class PlayerActionsManager
{
    public readonly ZDTools.Event<EPlayerActionType> OnPlayerActionLockStateChanged = new();
    public readonly ZDTools.Event<EPlayerActionType> OnPlayerActionPerformed = new();

    private readonly ActionLockList<EPlayerActionType> m_ActionBlackList;
    // Kept for the tutorial data's sake; no code reads it.
    private readonly List<EPlayerActionType> m_ActionWhiteList = new();

    public PlayerActionsManager() => m_ActionBlackList = new ActionLockList<EPlayerActionType>(OnPlayerActionLockStateChanged);

    public IReadOnlyList<EPlayerActionType> LockedActions => m_ActionBlackList.Locked;
    internal int WhiteListCount => m_ActionWhiteList.Count;

    public void Initialize() { }
    public void UnInitialize() { }

    public void ForceSetActionLock(EPlayerActionType action) => m_ActionBlackList.Lock(action);
    public void ForceSetActionUnLock(EPlayerActionType action) => m_ActionBlackList.Unlock(action);
    public bool CanPerformAction(EPlayerActionType action) => m_ActionBlackList.IsFree(action);
    public void InformAboutAction(EPlayerActionType action) => OnPlayerActionPerformed.Invoke(action);
}
