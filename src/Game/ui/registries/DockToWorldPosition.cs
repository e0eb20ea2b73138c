using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>Keeps a screen rectangle over a world object, as seen by the main camera.</summary>
public sealed class DockToWorldPosition : SceneComponent
{
    private Vector2 m_MainCameraViewport;
    private SceneObject? m_CurrentAnchor;
    private Vector2 m_Offset;
    /// <summary>The camera the anchor is seen through, and the screen size it draws to.</summary>
    public Camera2D m_MainCamera = new(Vector2.Zero, 1f);
    public Vector2 m_ScreenSize = UICanvas.PortraitCanvasSize;
    public UIRect? m_Root;

    public Vector2 ViewportPoint => m_MainCameraViewport;

    public void DockToTransform(SceneObject anchor) => m_CurrentAnchor = anchor;
    public void ClearAnchor() => m_CurrentAnchor = null;
    public void SetOffset(float x, float y) => m_Offset = new Vector2(x, y);
    public void ResetOffset() => m_Offset = Vector2.Zero;

    protected override void Awake() => m_Root ??= GetComponent<UIRect>();

    protected override void LateUpdate()
    {
        if (m_CurrentAnchor == null || !m_CurrentAnchor.IsAlive || m_Root == null) return;
        var p = m_CurrentAnchor.Position;
        var d = (new Vector2(p.X, p.Y) - m_MainCamera.Center) * m_MainCamera.PixelsPerUnit;
        // Viewport runs 0..1 left to right and bottom to top.
        float vx = 0.5f + d.X / m_ScreenSize.X;
        float vy = m_MainCamera.YUp ? 0.5f + d.Y / m_ScreenSize.Y : 0.5f - d.Y / m_ScreenSize.Y;
        m_MainCameraViewport = new Vector2(vx, vy);
        var size = m_Root.LayoutRect.Size;
        // The offset and the result are y-up like the viewport; the canvas runs y-down.
        m_Root.AnchoredPosition = new Vector2(m_Offset.X + size.X * vx - size.X / 2, -(m_Offset.Y + size.Y * vy - size.Y / 2));
    }
}
