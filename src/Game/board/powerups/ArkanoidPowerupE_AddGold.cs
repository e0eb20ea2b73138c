using System.Numerics;
using SF;

/// <summary>Five times the gold income per second (at least 5), straight into the inventory and not counted as income.</summary>
public sealed class ArkanoidPowerupE_AddGold : ArkanoidPowerup_Effect
{
    public const int IncomeSeconds = 5;

    public ArkanoidPowerupE_AddGold(IPowerupServices services) : base(services) { }

    public static BigInteger GoldFor(BigInteger averageIncome)
        => IncomeSeconds * (averageIncome.Sign > 0 ? averageIncome : BigInteger.One);

    public override void PerformEffect()
    {
        var board = gameCtrl;
        if (board == null) return;
        var gold = GoldFor(Services.GetAverageGoldIncome());
        myOwner?.OnGoldAdd.Invoke(myOwner, gold);
        board.AddGold(gold, false);
    }
}
