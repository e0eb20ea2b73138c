namespace Network;

/// <summary>The calendar's saved state: when the last day was opened (UTC) and how many days are.</summary>
public sealed class CalendarDataDefinition
{
    public DateTime LastOpenedDate { get; set; }
    public int DaysOpened { get; set; }
}
