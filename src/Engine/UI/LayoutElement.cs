using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

/// <summary>Tells layout groups how to treat one child: skip it, or use a preferred size instead of its own.</summary>
public sealed class LayoutElement : SceneComponent
{
    public bool IgnoreLayout { get; set; }
    /// <summary>Negative: the child's own width.</summary>
    public float PreferredWidth { get; set; } = -1;
    /// <summary>Negative: the child's own height.</summary>
    public float PreferredHeight { get; set; } = -1;
}
