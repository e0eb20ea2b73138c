using Deepvein.Engine.Rendering;

namespace Deepvein.Engine.UI;

public enum RichTextSpanKind { Text, Sprite, LineBreak }

/// <summary>One piece of parsed rich text with the style in force where it stands.</summary>
public readonly record struct RichTextSpan(
    RichTextSpanKind Kind,
    string Text,
    int SpriteIndex,
    Color? Color,
    float SizeScale,
    bool Bold,
    string? Link);
