namespace SF;

/// <summary>A hand strike on a random block of the board (none when it is empty).</summary>
public sealed class ArkanoidPowerupE_RandomHandDamage : ArkanoidPowerup_Effect
{
    public ArkanoidPowerupE_RandomHandDamage(IPowerupServices services) : base(services) { }

    public override void PerformEffect() => gameCtrl?.BlocksController.GetRandomBlock()?.DealHandDamage();
}
