using SF;

/// <summary>The paddle never plays, so a bigger one changes nothing.</summary>
public sealed class ArkanoidPowerupE_IncreaseSize : ArkanoidPowerup_Effect
{
    public ArkanoidPowerupE_IncreaseSize(IPowerupServices services) : base(services) { }

    public override void PerformEffect() { }
}
