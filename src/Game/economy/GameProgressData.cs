namespace SF;

/// <summary>How far the player got in one owned mine.</summary>
public sealed class GameProgressData
{
    public int GameId { get; set; }
    public int TotalScore { get; set; }
    public int LevelProgress { get; set; }
}
