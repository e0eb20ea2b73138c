using Deepvein.Engine.Rendering;

namespace Deepvein.Engine.UI;

/// <summary>A placed run of text or an inline sprite, relative to the top-left of the text rectangle.</summary>
public readonly record struct RichTextItem(RichTextSpanKind Kind, string Text, RectF Bounds, float FontSize, Color? Color, bool Bold, int SpriteIndex, string? Link);
