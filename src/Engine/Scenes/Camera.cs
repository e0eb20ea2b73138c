using Deepvein.Engine.Rendering;

namespace Deepvein.Engine.Scenes;

/// <summary>
/// A camera's placement on the screen: its viewport as fractions of the screen (x, y from the
/// bottom left, width, height) and its orthographic half-height in world units.
/// </summary>
public sealed class Camera : SceneComponent
{
    public static readonly RectF FullScreen = new(0f, 0f, 1f, 1f);

    public RectF Rect { get; set; } = FullScreen;
    public float OrthographicSize { get; set; } = 5f;
}
