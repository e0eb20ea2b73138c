/*
 * Pairs a game type with its icon, as one entry in the list that GameIconRegistry searches.
 */
namespace SF;

public sealed class GameIconDefinition
{
    public GameType GameType;
    public string Icon = "";
}
