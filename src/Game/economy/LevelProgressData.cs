namespace SF;

/// <summary>What a progress change announces about the level just completed.</summary>
public sealed class LevelProgressData
{
    public int Level { get; set; }
    public int Stars { get; set; }
    public string Score { get; set; } = "";
    public bool Unlocked { get; set; }
}
