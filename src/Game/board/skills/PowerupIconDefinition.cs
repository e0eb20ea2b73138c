/*
 * Pairs a skill kind with the sprite name PowerupIconsRegistry looks up.
 */
namespace SF;

public sealed class PowerupIconDefinition
{
    public ArkanoidPowerupType PowerupType;
    /// <summary>Sprite name.</summary>
    public string Icon = "";
}
