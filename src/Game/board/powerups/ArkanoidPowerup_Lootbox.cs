using SF;

/// <summary>Opens the lootbox popup; the popup draws and grants the reward.</summary>
public sealed class ArkanoidPowerup_Lootbox : ArkanoidPowerup_Effect
{
    public ArkanoidPowerup_Lootbox(IPowerupServices services) : base(services) { }

    public override void PerformEffect()
    {
        if (gameCtrl == null) return;
        Services.OpenLootbox();
    }
}
