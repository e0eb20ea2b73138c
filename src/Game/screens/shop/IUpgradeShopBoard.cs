namespace SF;

/// <summary>What the mine screens need from the shown mine's board: its id, level, ball sales and its look.</summary>
public interface IUpgradeShopBoard
{
    int GameId { get; }
    int CurrentLevel { get; }
    /// <summary>Removes <paramref name="count"/> live balls of the row's kind after a sale.</summary>
    void PerformSale(UIUpgradeData data, int count, ChainUpgradeEntry entry);
    void SetAppearancesVisiblity(bool visible);
    /// <summary>The level's hit points left, as a fraction of its total (1 at the start of a level).</summary>
    float LevelHpFraction { get; }
    /// <summary>The gold a cleared level pays as its bonus.</summary>
    System.Numerics.BigInteger GetGoldValueForLevel(int level);
    /// <summary>Sets off a firework over the board at a point of the 1080 x 1920 canvas.</summary>
    void SpawnFirework(System.Numerics.Vector2 canvasPoint) { }
    /// <summary>Whether a ball of this kind is in play on the board now.</summary>
    bool HasActiveBallType(EBallType type);
    /// <summary>Raised when the ball respawn countdown starts; null until the board is built.</summary>
    ZDTools.Event? BallRespawnStarted => null;
    /// <summary>Raised when a respawned ball sets off; null until the board is built.</summary>
    ZDTools.Event? NewBallReady => null;
    bool IsBallRespawnRunning => false;
    int BallsInUseCount => 0;
    /// <summary>Adds the rewarded super ball of this kind (one at a time).</summary>
    void ActivateSuperBall(EBallType type) { }
    /// <summary>Takes out the super ball it added; bought balls of the kind stay.</summary>
    void DeactivateSuperBall(EBallType type) { }
}
