namespace SF;

public enum ELevelConstraint
{
    Unknown = 0,
    Energy = 1,
    Star = 2,
}

/// <summary>Levels from <see cref="StartLevel"/> to <see cref="EndLevel"/>, both included.</summary>
public sealed record LevelRange(int StartLevel, int EndLevel);

/// <summary>What a range of levels asks before it can be played.</summary>
public sealed record LevelsConstraint(LevelRange LevelRange, ELevelConstraint ConstraintType, int RequiredAmount);

/// <summary>The level constraints of one game.</summary>
public sealed class GameConstraintsData
{
    public GameConstraintsData(GameType gameType, List<LevelsConstraint> constraints)
    {
        GameType = gameType;
        Constraints = constraints;
    }

    public GameType GameType { get; }
    public List<LevelsConstraint> Constraints { get; }
}
