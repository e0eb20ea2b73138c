using Deepvein.Engine.UI;

namespace SF;

/// <summary>Where a list must scroll to show a row at its top.</summary>
public static class PrestigeListScroll
{
    /// <summary>
    /// The vertical position (0 top, 1 bottom) that brings the row to the top of the view,
    /// clamped to the list; 0 when the content fits the view (there is nothing to scroll).
    /// </summary>
    public static float PositionOf(UIRect? row, ScrollView list)
    {
        float range = list.ContentSize.Y - list.ViewportSize.Y;
        if (row == null || range <= 0f || float.IsNaN(range)) return 0f;
        return Math.Clamp(MathF.Abs(row.AnchoredPosition.Y) / range, 0f, 1f);
    }
}
