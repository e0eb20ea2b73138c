namespace SF;

/// <summary>Which game each calendar day plays. The calendar has one game, so nothing reads it.</summary>
public sealed class CalendarGameDayRegistry
{
    public List<GameDayDefinition> GameDays = new();
}
