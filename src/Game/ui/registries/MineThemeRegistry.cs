/*
 * Maps mine types to their themes. Default is built once, in the static initialiser, by pairing
 * SpriteNames.Metals with a local colour table by index. GetTheme scans the list in order, and a
 * missing type is logged and gives null, so callers must check the result.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using SF.UI;

namespace SF;

/// <summary>The theme of each mine type. <see cref="Default"/> holds the nine mines of the game.</summary>
public sealed class MineThemeRegistry
{
    public List<MineThemeDefinition> m_Themes = new();

    public static MineThemeRegistry Default { get; } = BuildDefault();

    public MineThemeDefinition? GetTheme(EMineType type)
    {
        foreach (var t in m_Themes) if (t.MineType == type) return t;
        Log.Error("No theme found for : " + type + " returning null ");
        return null;
    }

    private static MineThemeRegistry BuildDefault()
    {
        // Same order as SpriteNames.Metals; a metal beyond these nine colours would throw while
        // Default is built.
        Color[] colors =
        {
            new(214, 122, 74), new(176, 182, 170), new(150, 152, 160), new(214, 220, 230), new(246, 200, 80),
            new(196, 206, 220), new(140, 160, 190), new(226, 228, 216), new(176, 196, 230),
        };
        var registry = new MineThemeRegistry();
        for (int i = 0; i < SpriteNames.Metals.Length; i++)
        {
            string metal = SpriteNames.Metals[i];
            // Mine types count from 1: index 0 becomes (EMineType)1 and index 8 becomes
            // (EMineType)9.
            registry.m_Themes.Add(new MineThemeDefinition
            {
                MineType = (EMineType)(i + 1),
                ThemeColor = colors[i],
                MineNameKey = "mine_name_" + metal,
                MineSprite = SpriteNames.Mine(metal),
            });
        }
        return registry;
    }
}
