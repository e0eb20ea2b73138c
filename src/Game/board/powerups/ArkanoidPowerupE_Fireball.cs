using SF;

/// <summary>Every ball on the board carries a fireball that goes off at its next block.</summary>
public sealed class ArkanoidPowerupE_Fireball : ArkanoidPowerup_Effect
{
    public ArkanoidPowerupE_Fireball(IPowerupServices services) : base(services) { }

    public override void PerformEffect()
    {
        var board = gameCtrl;
        if (board == null || CompletedRunningCooldown(ArkanoidPowerupType.FIREBALL)) return;
        (board.ballsController as BallsController)?.SetBallsPoweredUp();
        Services.CountUse(EPlayerStatisticType.PowerupUsedFireballUsed);
    }
}
