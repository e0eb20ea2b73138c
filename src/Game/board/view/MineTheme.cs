using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>The look of one mine: cave background, walls and the rock its blocks are cut from.</summary>
public sealed class MineTheme
{
    private static readonly MineTheme[] s_Themes =
    {
        // 1 Copper hollow: warm brown clay.
        new(new(58, 40, 30), new(22, 15, 12), new(96, 70, 52), new(150, 116, 88), new(226, 150, 84)),
        // 2 Silver seam: cold grey slate.
        new(new(44, 50, 60), new(16, 18, 24), new(92, 100, 112), new(142, 150, 162), new(200, 214, 230)),
        // 3 Gold reef: ochre sandstone.
        new(new(70, 54, 24), new(26, 20, 8), new(124, 100, 56), new(178, 148, 88), new(250, 210, 90)),
        // 4 Rose grotto: dusky pink granite.
        new(new(66, 38, 52), new(24, 12, 20), new(118, 82, 98), new(170, 126, 142), new(244, 160, 190)),
        // 5 Amethyst geode: violet basalt.
        new(new(46, 30, 70), new(16, 10, 28), new(88, 70, 118), new(134, 112, 168), new(190, 140, 250)),
        // 6 Verdant shaft: mossy green stone.
        new(new(30, 56, 40), new(10, 22, 14), new(70, 104, 78), new(112, 150, 116), new(150, 230, 140)),
        // 7 Sapphire deep: blue-black shale.
        new(new(22, 38, 70), new(6, 12, 28), new(58, 82, 124), new(98, 128, 176), new(110, 170, 255)),
        // 8 Ember vault: red volcanic rock.
        new(new(72, 26, 20), new(28, 8, 6), new(120, 62, 50), new(170, 98, 78), new(255, 120, 60)),
        // 9 Crystal heart: pale icy marble.
        new(new(40, 60, 72), new(12, 22, 30), new(128, 148, 160), new(182, 200, 210), new(170, 240, 255)),
    };

    private MineTheme(Color backgroundTop, Color backgroundBottom, Color wall, Color rock, Color accent)
    {
        BackgroundTop = backgroundTop;
        BackgroundBottom = backgroundBottom;
        Wall = wall;
        Rock = rock;
        Accent = accent;
        WallDark = Color.Lerp(wall, Color.Black, 0.45f);
        WallLight = Color.Lerp(wall, Color.White, 0.25f);
        RockDark = Color.Lerp(rock, Color.Black, 0.55f);
        RockLight = Color.Lerp(rock, Color.White, 0.35f);
        RockShadow = Color.Lerp(rock, Color.Black, 0.3f);
    }

    public Color BackgroundTop { get; }
    public Color BackgroundBottom { get; }
    public Color Wall { get; }
    public Color WallDark { get; }
    public Color WallLight { get; }
    public Color Rock { get; }
    public Color RockDark { get; }
    public Color RockLight { get; }
    public Color RockShadow { get; }
    /// <summary>Veins, lamps and the level bar's fill.</summary>
    public Color Accent { get; }

    public static int Count => s_Themes.Length;

    /// <summary>The theme of a mine (1..9); other ids wrap around.</summary>
    public static MineTheme For(int mineId)
    {
        int index = ((mineId - 1) % s_Themes.Length + s_Themes.Length) % s_Themes.Length;
        return s_Themes[index];
    }
}
