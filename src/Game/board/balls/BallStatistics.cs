using Deepvein.Engine.Scenes;
using System.Numerics;

namespace SF;

/// <summary>Adds ball and effect damage to the player's statistics; nothing while no application object exists.</summary>
public static class BallStatistics
{
    public static void Add(EPlayerStatisticType type, BigInteger amount)
    {
        if (type == EPlayerStatisticType.None || !(BoardServices.Find(EngineContext.Current) != null)) return;
        BoardServices.Of(EngineContext.Current).PlayerProfile.PlayerStatistics.AddToStatistic(type, amount);
    }

    /// <summary>The damage statistic of a ball kind; None for kinds that feed none.</summary>
    public static EPlayerStatisticType ForBallType(EBallType type) => type switch
    {
        EBallType.BasicBall => EPlayerStatisticType.BallDmg_Basic,
        EBallType.Spawner => EPlayerStatisticType.BallDmg_Spawner,
        EBallType.Sniper => EPlayerStatisticType.BallDmg_Sniper,
        EBallType.Poison => EPlayerStatisticType.BallDmg_Poison,
        EBallType.Bomber => EPlayerStatisticType.BallDmg_Bomber,
        EBallType.Blade => EPlayerStatisticType.BallDmg_Blade,
        EBallType.Pierce => EPlayerStatisticType.BallDmg_Pierce,
        EBallType.Electric => EPlayerStatisticType.BallDmg_Electric,
        EBallType.Freeze => EPlayerStatisticType.BallDmg_Freeze,
        _ => EPlayerStatisticType.None,
    };
}
