namespace SF;

/// <summary>The kinds of quest task; the number is the "Type" a saved task element carries.</summary>
public enum ETaskType
{
    None = 0,
    CollectCurrency = 1,
    PlayerStatistics = 2,
    BuyMine = 3,
    Reset = 4,
}
