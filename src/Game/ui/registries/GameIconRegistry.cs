/*
 * Scans a public list for a game's icon: the first match wins, and a null list or no match gives
 * null.
 */
namespace SF;

/// <summary>An icon per game type.</summary>
public sealed class GameIconRegistry
{
    public List<GameIconDefinition>? IconDefinition = new();

    public string? GetIcon(GameType game)
    {
        if (IconDefinition == null) return null;
        foreach (var d in IconDefinition) if (d.GameType == game) return d.Icon;
        return null;
    }
}
