/*
 * Selects the debris EffectLooks throws at spawn and the shape it draws.
 */
namespace SF;

/// <summary>One-shot board effects.</summary>
public enum EVFXType
{
    Tap = 0,
    EnergyBall = 1,
    FireBall = 2,
    WaveExplosion = 3,
    MagicDrainBall = 4,
    BlockDestruction = 5,
    BombExplosion = 6,
    Firework = 7,
    Bolt = 8,
}
