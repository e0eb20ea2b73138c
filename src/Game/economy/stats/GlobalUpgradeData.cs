namespace SF;

/// <summary>The ball limit of every mine.</summary>
public sealed class GlobalUpgradeData
{
    public int InitBallCountLimit;
    public int BallCountLimit;
}
