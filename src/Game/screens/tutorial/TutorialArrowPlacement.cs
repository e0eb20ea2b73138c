using System.Numerics;

namespace SF;

/// <summary>
/// Where the tutorial arrow goes: x and y run 0..1 from the left and bottom of the 1080 x 1920 layout;
/// the result is the offset from the panel's centre with y up, and the turn about the screen axis.
/// </summary>
public static class TutorialArrowPlacement
{
    public const float LayoutWidth = 1080f, LayoutHeight = 1920f;
    public const float ReferenceAspect = 1.77f;

    /// <summary>The template points down; 180° then the turn of the kind.</summary>
    public static float Rotation(ETutorialArrow type) => type switch
    {
        ETutorialArrow.Right => 270f,
        ETutorialArrow.Up => 0f,
        ETutorialArrow.Left => 90f,
        _ => 180f,
    };

    /// <summary>
    /// The local position. With <paramref name="correctAspect"/> y is stretched by how much taller than
    /// 16:9 the screen is; a minimized window (no width or height) keeps y as it is.
    /// </summary>
    public static Vector2 Position(float x, float y, bool correctAspect, float screenWidth, float screenHeight)
    {
        var position = new Vector2(x * LayoutWidth - LayoutWidth / 2f, y * LayoutHeight - LayoutHeight / 2f);
        if (!correctAspect || screenWidth <= 0f || screenHeight <= 0f) return position;
        float ratio = screenHeight / screenWidth / ReferenceAspect;
        if (ratio > 0f && float.IsFinite(ratio)) position.Y *= ratio;
        return position;
    }

    public static string SpriteFor(ETutorialArrow type) => type switch
    {
        ETutorialArrow.Left => SF.UI.SpriteNames.ArrowLeft,
        ETutorialArrow.Up => SF.UI.SpriteNames.ArrowUp,
        ETutorialArrow.Right => SF.UI.SpriteNames.ArrowRight,
        _ => SF.UI.SpriteNames.ArrowDown,
    };
}
