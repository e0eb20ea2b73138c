namespace SF;

/// <summary>The kinds of game a mine can be; only the brick-breaking board exists.</summary>
public enum GameType
{
    INVALID = -1,
    ARKANOID = 0,
    LAST = 1,
}
