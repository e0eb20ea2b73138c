/*
 * Ties a sprite name to the currency type and icon level that CurrencyIconsRegistry searches by.
 */
namespace SF;

public sealed class CurrencyIconDefinition
{
    public ECurrencyType CurrencyType;
    /// <summary>Sprite name.</summary>
    public string Icon = "";
    public int IconLevel;
}
