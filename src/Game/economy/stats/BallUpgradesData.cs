/*
 * Holds one stats record per ball kind and answers lookups by EBallType. Creating it only makes
 * empty records: each must have its SetupBallProperties run before its numbers mean anything, and
 * nothing here does that. GetAllBallsAmount sums GetMaxBallsAmount over the enum's values, so a
 * new kind counts towards the total only once it has a case there.
 */
namespace SF;

/// <summary>Every ball kind's stats on one mine.</summary>
public sealed class BallUpgradesData
{
    public BaseBallData BasicBall = new();
    public SpawnerBallUpgradesData SpawnerBall = new();
    public SniperBallUpgradesData SniperBall = new();
    public BallPoisonUpgradesData PoisonBall = new();
    public BallBomberUpgradesData BomberBall = new();
    public BallBladeUpgradesData BladeBall = new();
    public PierceBallUpgradesData PierceBall = new();
    public ElectricBallUpgradesData ElectricBall = new();
    public FreezeBallUpgradesData FreezeBall = new();
    public FireBallUpgradesData FireBall = new();
    public BallSplitUpgradesData SplitBall = new();

    public readonly EBallType[] m_BallTypes = Enum.GetValues<EBallType>();

    /// <summary>
    /// Green shares the basic ball's record. A type without a case gives null, and the FireBall
    /// record has no case, so it is reached through its field.
    /// </summary>
    public BaseBallData? GetBallUpgrade(EBallType type) => type switch
    {
        EBallType.BasicBall or EBallType.Green => BasicBall,
        EBallType.Splited => SplitBall,
        EBallType.Spawner => SpawnerBall,
        EBallType.Sniper => SniperBall,
        EBallType.Poison => PoisonBall,
        EBallType.Bomber => BomberBall,
        EBallType.Blade => BladeBall,
        EBallType.Pierce => PierceBall,
        EBallType.Electric => ElectricBall,
        EBallType.Freeze => FreezeBall,
        _ => null,
    };

    /// <summary>How many balls of a kind the board spawns; split and green balls are never spawned directly.</summary>
    public int GetMaxBallsAmount(EBallType type) => type switch
    {
        EBallType.BasicBall => BigIntegerText.ToIntSaturated((long)BasicBall.InitAmount + BasicBall.Amount),
        EBallType.Spawner => SpawnerBall.Amount,
        EBallType.Sniper => SniperBall.Amount,
        EBallType.Poison => PoisonBall.Amount,
        EBallType.Bomber => BomberBall.Amount,
        EBallType.Blade => BladeBall.Amount,
        EBallType.Pierce => PierceBall.Amount,
        EBallType.Electric => ElectricBall.Amount,
        EBallType.Freeze => FreezeBall.Amount,
        _ => 0,
    };

    /// <summary>
    /// The sum is kept in a long so that large amounts cannot wrap: two kinds at int.MaxValue add
    /// up to 4,294,967,294 and come back as int.MaxValue.
    /// </summary>
    public int GetAllBallsAmount()
    {
        long total = 0;
        foreach (var type in m_BallTypes) total += GetMaxBallsAmount(type);
        return BigIntegerText.ToIntSaturated(total);
    }
}
