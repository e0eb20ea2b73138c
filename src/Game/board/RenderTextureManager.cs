/*
 * Lends out preview textures and takes them back for reuse. Initialize pools one; borrowing takes
 * from the front of the pool or makes a new texture when it is empty, and a returned texture joins
 * the end.
 */
namespace SF;

/// <summary>The pool of 256 x 256 preview textures the boards draw into while the hub is shown.</summary>
public sealed class RenderTextureManager
{
    public const int TextureSize = 256;
    public const int m_DepthOfColor = 8;

    private readonly List<RenderTexture> m_Pool = new();
    private readonly PreviewPictureBudget m_PictureBudget = new();

    public int PooledCount => m_Pool.Count;

    public void Initialize() => m_Pool.Add(CreateTexture());

    public RenderTexture AquireRenderTexture()
    {
        if (m_Pool.Count == 0) return CreateTexture();
        var texture = m_Pool[0];
        m_Pool.RemoveAt(0);
        return texture;
    }

    public void ReleaseRenderTexture(RenderTexture? texture)
    {
        // A texture returned twice is kept once; otherwise two borrowers could be handed the same
        // one.
        if (texture == null || m_Pool.Contains(texture)) return;
        m_Pool.Add(texture);
    }

    public void UnInitialize()
    {
        // Textures on loan are not in the pool, so this reaches only those already returned.
        foreach (var texture in m_Pool) texture.ReleaseTarget();
        m_Pool.Clear();
    }

    private RenderTexture CreateTexture() => new(TextureSize, TextureSize, m_DepthOfColor, m_PictureBudget);
}
