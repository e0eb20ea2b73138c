using SF;

/// <summary>One more point multiplier on the board until the level is won.</summary>
public sealed class ArkanoidPowerupE_Multiplier : ArkanoidPowerup_Effect
{
    public ArkanoidPowerupE_Multiplier(IPowerupServices services) : base(services) { }

    public override void PerformEffect()
    {
        if (gameCtrl != null) gameCtrl.scoreMultiplier++;
    }
}
