/// <summary>Logs the game's analytics events: minutes played, levels reached, mines unlocked, skills used, ads and return rewards.</summary>
public sealed class AnalyticsLogger
{
    public void Initialize() { }
    public void LogMinutesPlayed(int minutes) { }
    public void LogPowerupUsed(string powerupName) { }
    public void LogMineUnlocked(int gameId, int resetsCount) { }
    public void LogLevelReached(int resetsCount, int level) { }
    public void LogLevelEnd(int gameId, int level) { }
    public void LogRewardedAdPanelEntered(string placement) { }
    public void LogPlayerDoubledReturnReward(System.Numerics.BigInteger amount) { }
    public void LogPlayerCollectedReturnReward(System.Numerics.BigInteger amount) { }
}
