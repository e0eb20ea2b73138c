using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

/// <summary>Clips the drawing of the object's children to its rectangle (scroll viewports).</summary>
public sealed class RectMask : SceneComponent
{
}
