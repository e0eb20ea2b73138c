namespace SF;

/// <summary>Which mine, at which level, the Game state is to show.</summary>
public abstract class AGameData
{
    public int GameID { get; set; } = 1;
    public int Level { get; set; }
    public EGameMode Mode { get; set; }
}

public sealed class ArkanoidGameData : AGameData
{
}
