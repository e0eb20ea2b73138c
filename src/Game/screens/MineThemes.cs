namespace SF;

/// <summary>A mine id's theme from the shared registry; ids outside 1 to 9 get the first mine's look.</summary>
public static class MineThemes
{
    public static MineThemeDefinition Of(int gameId)
    {
        var type = gameId is >= 1 and <= 9 ? (EMineType)gameId : EMineType.CopperMine;
        return MineThemeRegistry.Default.GetTheme(type) ?? new MineThemeDefinition { MineType = type, MineSprite = "mine_copper", MineNameKey = "mine_name_copper" };
    }
}
