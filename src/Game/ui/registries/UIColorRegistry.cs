/*
 * Turns hex text into colours and holds a few fixed ones made that way. GetColor checks the
 * length, parses the whole text as one number and cuts it into bytes by shifting. Bad text gives
 * white instead of an exception, so a typing error in a field shows up only on screen.
 */
using System.Globalization;
using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>Fixed colours from hex codes ("RRGGBB" opaque, or "RRGGBBAA").</summary>
public static class UIColorRegistry
{
    public static readonly Color LOSE_RESOURCE_COLOR = GetColor("A52C22FF");
    public static readonly Color GAIN_RESOURCE_COLOR = GetColor("27A522FF");
    public static readonly Color UNVISIBLE_COLOR = GetColor("FFFFFF00");
    public static readonly Color LIGHT_BLUE_COLOR = GetColor("81E5F1");
    public static readonly Color ROZEVUDA_COLOR = GetColor("8200B4");
    public static readonly Color ENERGY_COLOR = GetColor("216778");

    /// <summary>Anything that is not six or eight hex digits gives white.</summary>
    public static Color GetColor(string hex)
    {
        if (hex == null || (hex.Length != 6 && hex.Length != 8)
            || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return Color.White;
        // The byte casts keep the low eight bits: "81E5F1" gives 129, 229, 241 with alpha 255,
        // while "FFFFFF00" has alpha 0 from its last pair.
        return hex.Length == 6
            ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v, 255)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
