using System.Numerics;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

/// <summary>Sizes its object to what the layout group on it needs, on the chosen axes.</summary>
public sealed class ContentSizeFitter : SceneComponent
{
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; } = true;

    internal void Fit(LayoutGroup group)
    {
        var rect = group.Rect;
        var size = rect.SizeDelta;
        var pref = group.PreferredSize;
        // On a stretched axis the size delta is relative to the parent, so fit the difference.
        var span = rect.LayoutRect.Size - size;
        if (FitWidth) size.X = pref.X - span.X;
        if (FitHeight) size.Y = pref.Y - span.Y;
        rect.SizeDelta = size;
    }
}
