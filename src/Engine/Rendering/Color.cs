/*
 * An immutable colour value whose operations return new colours, with float results brought back
 * to bytes by clamping or truncation.
 */
using System.Globalization;

namespace Deepvein.Engine.Rendering;

/// <summary>8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Replaces the alpha, so 0.5 gives 128; the clamp keeps out-of-range input from wrapping in
    /// the byte cast.
    /// </summary>
    public Color WithAlpha(float alpha01) => this with { A = (byte)Math.Clamp((int)MathF.Round(alpha01 * 255f), 0, 255) };

    public Color MultiplyAlpha(float alpha01) => this with { A = (byte)Math.Clamp((int)MathF.Round(A * alpha01), 0, 255) };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The casts drop the fraction: halfway from 0 to 255 gives 127.
        return new Color(
            (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>
    /// Products are computed as int, so they cannot overflow a byte; 255 leaves a channel unchanged
    /// and 128 by 128 gives 64.
    /// </summary>
    public Color Multiply(Color o) => new((byte)(R * o.R / 255), (byte)(G * o.G / 255), (byte)(B * o.B / 255), (byte)(A * o.A / 255));

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Callers get White whenever parsing fails.
        color = White;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length != 6 && text.Length != 8) return false;
        if (!uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Each cast keeps the low 8 bits: FF8000 gives 255, 128, 0 with alpha 255.
        color = text.Length == 6
            ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
