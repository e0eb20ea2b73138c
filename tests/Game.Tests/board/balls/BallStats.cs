using SF;

namespace Game.Tests.board.balls;

/// <summary>Hand-made ball stats: every kind at a speed and damage, split balls with a charge count.</summary>
internal static class BallStats
{
    public static BallUpgradesData Make(int speed = 300, int damage = 1, int charges = 1)
    {
        var data = new BallUpgradesData();
        foreach (var type in data.m_BallTypes)
        {
            var record = data.GetBallUpgrade(type);
            if (record == null) continue;
            record.InitSpeed = 100;
            record.Speed = speed - 100;
            record.Damage = damage;
        }
        data.BasicBall.InitAmount = 1;
        data.SplitBall.InitCharge = charges;
        data.BomberBall.Range = 1;
        return data;
    }
}
