/*
 * Maps a currency to a sprite name by scanning a settable list in order, so the first entry wins
 * when a currency is listed twice.
 */
namespace SF;

/// <summary>Which sprite stands for a reward currency.</summary>
public sealed class RewardIconsRegistry
{
    public List<RewardIconsDefinition>? IconsDefinition { get; set; } = new();

    public string? GetIcon(ECurrencyType currencyType)
    {
        // A null list gives the same result as a currency without an entry.
        if (IconsDefinition == null) return null;
        for (int i = 0; i < IconsDefinition.Count; i++)
            if (IconsDefinition[i].CurrencyType == currencyType) return IconsDefinition[i].Icon;
        return null;
    }
}

public sealed class RewardIconsDefinition
{
    public ECurrencyType CurrencyType { get; set; }
    /// <summary>Sprite name.</summary>
    public string? Icon { get; set; }
}
