/*
 * Holds the colours and text sizes that the UI builders use as defaults, so a change here restyles
 * the widgets that don't pass their own value.
 */
using Deepvein.Engine.Rendering;

namespace SF.UI;

/// <summary>The look every screen shares: dark slate panels, warm gold accents, readable text.</summary>
public static class UIStyle
{
    public static readonly Color Slate = new(38, 44, 58);
    public static readonly Color SlateDark = new(24, 28, 38);
    public static readonly Color SlateLight = new(62, 71, 92);
    public static readonly Color Gold = new(246, 196, 84);
    public static readonly Color GoldDark = new(176, 122, 36);
    public static readonly Color TextLight = new(245, 240, 228);
    public static readonly Color TextMuted = new(176, 180, 194);
    public static readonly Color TextDark = new(40, 30, 20);
    public static readonly Color Good = new(96, 200, 110);
    public static readonly Color Bad = new(222, 84, 72);
    /// <summary>
    /// Alpha 170 of 255 lets about a third of the scene show through.
    /// </summary>
    public static readonly Color Dim = new(0, 0, 0, 170);

    /// <summary>
    /// These must stay const, because the builders use some of them as default parameter values.
    /// </summary>
    public const float TitleSize = 64f;
    public const float BodySize = 44f;
    public const float ButtonTextSize = 46f;
    public const float SmallSize = 34f;
}
