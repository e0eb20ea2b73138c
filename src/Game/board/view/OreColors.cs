using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>The colour each ore shows on its rock.</summary>
public static class OreColors
{
    private static readonly Color[] s_Colors =
    {
        new(0, 0, 0, 0),        // NONE
        new(214, 120, 64),      // COPPER
        new(206, 214, 224),     // SILVER
        new(250, 200, 60),      // GOLD
        new(246, 170, 196),     // ROSE_QUARTZ
        new(160, 96, 220),      // AMETHYST
        new(214, 226, 246),     // MOONSTONE
        new(164, 214, 74),      // PERIDOT
        new(250, 170, 50),      // TOPAZ
        new(70, 64, 84),        // ONYX
        new(50, 100, 230),      // SAPPHIRE
        new(250, 100, 60),      // FIRE_OPAL
        new(60, 170, 150),      // ALEXANDRITE
        new(40, 200, 110),      // EMERALD
        new(220, 30, 70),       // RUBY
        new(250, 130, 200),     // PINK_DIAMOND
        new(230, 246, 255),     // DIAMOND
        new(90, 200, 130),      // JADEITE
        new(100, 190, 255),     // BLUE_DIAMOND
    };

    public static Color For(OreType type) => (uint)type < (uint)s_Colors.Length ? s_Colors[(int)type] : s_Colors[0];
}
