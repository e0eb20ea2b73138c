namespace SF;

/// <summary>Which mine, at which level and in which mode, the Game state is to show.</summary>
public abstract class AGameData
{
    public EGameMode Mode { get; set; } = EGameMode.AutoPlayLevel;
    public int GameID { get; set; } = 1;
    public int Level { get; set; }
}

public sealed class ArkanoidGameData : AGameData
{
}
