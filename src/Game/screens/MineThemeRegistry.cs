namespace SF;

/// <summary>A mine's look on the hub: its picture and the key of its name.</summary>
public sealed record MineTheme(string Sprite, string MineNameKey);

/// <summary>The nine mine themes, one metal each, by mine id.</summary>
public static class MineThemeRegistry
{
    private static readonly string[] s_Metals = { "copper", "tin", "iron", "silver", "gold", "aluminium", "titanium", "platinium", "iridium" };

    /// <summary>The theme of a mine id; ids outside 1 to 9 get the first mine's look.</summary>
    public static MineTheme GetTheme(int gameId)
    {
        int index = gameId >= 1 && gameId <= s_Metals.Length ? gameId - 1 : 0;
        return new MineTheme("mine_" + s_Metals[index], "mine_name_" + (index + 1));
    }
}
