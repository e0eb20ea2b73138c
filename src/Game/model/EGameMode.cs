namespace SF;

/// <summary>How a game is played; mines always use AutoPlayLevel.</summary>
public enum EGameMode
{
    Stage = 0,
    Highscore = 1,
    Level = 2,
    AutoPlayLevel = 3,
    AutoPlayProgression = 4,
}
