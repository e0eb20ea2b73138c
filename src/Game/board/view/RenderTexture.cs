using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>
/// A board's preview picture. The renderer target behind it is made on first draw (only the render
/// pass has a renderer) and kept while the texture is pooled.
/// </summary>
public sealed class RenderTexture
{
    private IRenderer? m_Owner;

    private readonly PreviewPictureBudget? m_Budget;

    /// <param name="budget">Shared by the previews of one world so their pictures take turns; none draws whenever due.</param>
    public RenderTexture(int width, int height, int depth, PreviewPictureBudget? budget = null)
    {
        Width = width;
        Height = height;
        Depth = depth;
        m_Budget = budget;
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
    /// Whether the board draws a new picture now (and if so it counts as drawn): always while it has
    /// none; otherwise only if a card showed it last frame or this one, the last picture is a
    /// fifteenth of a second old, and the frame still has a picture slot left.
    /// </summary>
    public bool TryStartPicture(long frame, double now)
    {
        if (!m_HasPicture) m_Budget?.Take(frame);
        else if (m_ShownFrame < frame - 1 || now - m_PictureTime < 1.0 / PicturesPerSecond - PictureSlack) return false;
        else if (m_Budget != null && !m_Budget.TryTake(frame)) return false;
        m_HasPicture = true;
        m_PictureTime = now;
        return true;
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
