namespace Network;

/// <summary>Placeholder operations of the older online layer; the server has nothing behind them.</summary>
public sealed class NetworkWrapper
{
    public void FetchPlayerProfile(Action? onSuccess, Action? onFail) { }

    public void FetchPlayerRankings(int pos, int count, Action? onSuccess, Action? onFail) { }

    public PlayerProfileDefinition GetPlayerProfile() => new();

    public PlayerProfileDefinition?[] GetPlayerRankings(int pos, int count) => new PlayerProfileDefinition?[Math.Max(0, count)];
}

public sealed class Quest
{
    public string Id = "";
    public string Type = "";
}
