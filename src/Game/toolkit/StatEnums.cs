/// <summary>Keys of the old stat values.</summary>
public static class StatEnums
{
    public const string SCORE = "score";
    public const string UPGRADES = "upgrades";

    public static readonly IReadOnlyList<string> keyStrings = new[] { SCORE, UPGRADES };
}
