using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Keeps its camera's picture at a fixed width-to-height ratio: bars above and below on a narrower
/// screen, left and right on a wider one, optionally shrunk about the centre. Re-fits when the
/// screen size changes.
/// </summary>
public sealed class CameraAspectRatioMaintainer : SceneComponent
{
    private Camera? m_Camera;
    public float RatioToMaintain = 0.5625f;
    public bool OverrideRatioToMaintain;
    /// <summary>The player setting that stretches the UI to the screen; with it on the ratio follows the screen.</summary>
    public bool UseUIAspectFit = true;
    private float m_Width = -1f;
    private float m_Height = -1f;
    private float m_Scale = 1f;

    protected override void Start()
    {
        var screen = Engine.ScreenSize;
        if (!OverrideRatioToMaintain && UseUIAspectFit && screen.Y > 0f) RatioToMaintain = screen.X / screen.Y;
        m_Camera = GetComponent<Camera>();
        Record();
        Apply();
    }

    protected override void LateUpdate()
    {
        var screen = Engine.ScreenSize;
        if (screen.X == m_Width && screen.Y == m_Height) return;
        Record();
        Apply();
    }

    public void OnScaleChanged(float value)
    {
        m_Scale = value;
        Apply();
    }

    private void Record()
    {
        m_Width = Engine.ScreenSize.X;
        m_Height = Engine.ScreenSize.Y;
    }

    private void Apply()
    {
        if (m_Camera == null || m_Width <= 0f || m_Height <= 0f || RatioToMaintain <= 0f) return;
        m_Camera.Rect = Viewport(m_Width / m_Height / RatioToMaintain, m_Scale);
    }

    /// <summary>The viewport for a screen whose ratio is <paramref name="r"/> times the wanted one.</summary>
    public static RectF Viewport(float r, float scale)
    {
        var rect = r < 1f ? new RectF(0f, (1f - r) / 2f, 1f, r) : new RectF((1f - 1f / r) / 2f, 0f, 1f / r, 1f);
        if (scale > 1f) return rect;
        float w = rect.Width * scale, h = rect.Height * scale;
        return new RectF(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }
}
