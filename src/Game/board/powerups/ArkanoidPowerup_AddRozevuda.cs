/*
 * Adds a fixed amount of Rozevuda through the services when performed, and does nothing until
 * SetupEffect has supplied a game controller.
 */
using SF;

/// <summary>A few Rozevuda, reported as income.</summary>
public sealed class ArkanoidPowerup_AddRozevuda : ArkanoidPowerup_Effect
{
    public ArkanoidPowerup_AddRozevuda(IPowerupServices services, int rozevudaToAdd) : base(services) => m_RozevudaToAdd = rozevudaToAdd;

    public int m_RozevudaToAdd { get; }

    public override void PerformEffect()
    {
        if (gameCtrl == null) return;
        Services.AddRozevuda(m_RozevudaToAdd);
    }
}
