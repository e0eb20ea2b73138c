namespace Deepvein.Desktop.Rendering;

/// <summary>
/// What the renderer handed to Raylib: draw calls (a shape, a glyph, a texture each) and the batches
/// they made. Raylib keeps adding to one GL draw while the texture and the scissor stay the same;
/// a change of either, or of the framebuffer, starts a new one. Under software GL every batch and
/// every covered pixel costs, so these show where a frame goes.
/// </summary>
public sealed class DrawCounters
{
    private const uint NoTexture = uint.MaxValue;
    private uint m_texture = NoTexture;
    private int m_scissor = -1;

    public long DrawCalls { get; private set; }
    public long Batches { get; private set; }

    /// <summary>Counts <paramref name="calls"/> draws with <paramref name="texture"/> under the scissor state numbered <paramref name="scissor"/>.</summary>
    public void Draw(uint texture, int scissor, int calls = 1)
    {
        if (calls <= 0) return;
        DrawCalls += calls;
        if (texture == m_texture && scissor == m_scissor) return;
        m_texture = texture;
        m_scissor = scissor;
        Batches++;
    }

    /// <summary>Another framebuffer was bound: the next draw starts a batch whatever it uses.</summary>
    public void FramebufferChanged() => m_texture = NoTexture;
}
