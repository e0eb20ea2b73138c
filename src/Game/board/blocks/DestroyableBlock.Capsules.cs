/*
 * Rolls for a powerup drop where a block dies.
 */
using System.Numerics;

namespace SF;

public sealed partial class DestroyableBlock
{
    partial void RollForCapsule()
    {
        // Without a board or spawner, nothing is rolled.
        var p = Owner.Position;
        m_GameCtrl?.PowerupSpawner?.RollForPowerup(new Vector2(p.X, p.Y), false, ArkanoidPowerupSpawner.DeathDropChancePercent);
    }
}
