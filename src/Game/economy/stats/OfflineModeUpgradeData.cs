namespace SF;

public sealed class OfflineModeUpgradeData
{
    public int GoldMultiplier;
    /// <summary>Minutes of offline gold.</summary>
    public int OfflineTime;
}
