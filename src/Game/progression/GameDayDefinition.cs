namespace SF;

/// <summary>A game tied to one day of the calendar.</summary>
public sealed class GameDayDefinition
{
    public GameType GameType;
    public int Day;
}
