using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>
/// A board's preview picture. The renderer target behind it is made on first draw (only the render
/// pass has a renderer) and kept while the texture is pooled.
/// </summary>
public sealed class RenderTexture
{
    private IRenderer? m_Owner;

    public RenderTexture(int width, int height, int depth)
    {
        Width = width;
        Height = height;
        Depth = depth;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Depth-buffer bits asked for; our 2D renderer draws in order and needs none.</summary>
    public int Depth { get; }
    public RenderTargetHandle Handle { get; private set; }

    /// <summary>Pictures a second a preview is drawn at most: a card's board does not need the screen's rate.</summary>
    public const float PicturesPerSecond = 15f;
    private const double PictureSlack = 1e-4;
    private long m_ShownFrame = long.MinValue;
    private double m_PictureTime = double.NegativeInfinity;
    private bool m_HasPicture;

    /// <summary>A card showed this texture on screen in this frame.</summary>
    public void MarkShown(long frame) => m_ShownFrame = frame;

    /// <summary>
    /// Whether the board should draw a new picture now: always while it has none; otherwise only if a
    /// card showed it last frame or this one, and the last picture is a fifteenth of a second old.
    /// </summary>
    public bool IsPictureDue(long frame, double now)
    {
        if (!m_HasPicture) return true;
        if (m_ShownFrame < frame - 1) return false;
        return now - m_PictureTime >= 1.0 / PicturesPerSecond - PictureSlack;
    }

    public void MarkPictureDrawn(double now)
    {
        m_HasPicture = true;
        m_PictureTime = now;
    }

    /// <summary>The target on this renderer, made when missing (or when the renderer changed).</summary>
    public RenderTargetHandle Ensure(IRenderer renderer)
    {
        if (Handle.IsValid && ReferenceEquals(m_Owner, renderer)) return Handle;
        Handle = renderer.CreateRenderTarget(Width, Height);
        m_Owner = renderer;
        m_HasPicture = false;
        return Handle;
    }

    public void ReleaseTarget()
    {
        if (Handle.IsValid) m_Owner?.ReleaseRenderTarget(Handle);
        Handle = default;
        m_Owner = null;
        m_HasPicture = false;
    }
}
