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

    /// <summary>The target on this renderer, made when missing (or when the renderer changed).</summary>
    public RenderTargetHandle Ensure(IRenderer renderer)
    {
        if (Handle.IsValid && ReferenceEquals(m_Owner, renderer)) return Handle;
        Handle = renderer.CreateRenderTarget(Width, Height);
        m_Owner = renderer;
        return Handle;
    }

    public void ReleaseTarget()
    {
        if (Handle.IsValid) m_Owner?.ReleaseRenderTarget(Handle);
        Handle = default;
        m_Owner = null;
    }
}
