/*
 * Ties a sprite to one finger icon kind, for FingerIconRegistry.
 */
namespace SF;

public sealed class FingerIconDefinition
{
    public EFingerIcon FingerIconType;
    /// <summary>Sprite name.</summary>
    public string Icon = "";
}
