namespace SF;

/// <summary>One day of the 30-day calendar as the screens show it.</summary>
public sealed class CalendarDayData
{
    public int Day { get; set; }
    public bool Locked { get; set; }
    public bool Opened { get; set; }
    public bool CurrentDay { get; set; }
    public GameType GameType { get; set; } = GameType.INVALID;
}
