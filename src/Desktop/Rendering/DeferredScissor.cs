namespace Deepvein.Desktop.Rendering;

/// <summary>
/// Holds scissor changes back until something is drawn, and drops those that change nothing.
/// Every real change makes Raylib hand its batch to GL, which under software GL waits for the
/// rasterizer: a clip pushed and popped around nothing, or popped back to the rectangle already
/// set, must not cost that.
/// </summary>
public sealed class DeferredScissor : IScissor
{
    private readonly IScissor m_target;
    private (int X, int Y, int Width, int Height)? m_wanted;
    private (int X, int Y, int Width, int Height)? m_applied;
    private bool m_appliedKnown;

    public DeferredScissor(IScissor target) => m_target = target;

    /// <summary>Changes handed on to the real scissor so far.</summary>
    public int Applied { get; private set; }

    public void Set(int x, int y, int width, int height) => m_wanted = (x, y, width, height);

    public void Disable() => m_wanted = null;

    /// <summary>Call before drawing: hands on the wanted scissor if it differs from the one in force.</summary>
    public void Commit()
    {
        if (m_appliedKnown && m_wanted == m_applied) return;
        if (m_wanted is { } r) m_target.Set(r.X, r.Y, r.Width, r.Height);
        else m_target.Disable();
        m_applied = m_wanted;
        m_appliedKnown = true;
        Applied++;
    }

    /// <summary>The scissor in force is no longer known (another framebuffer was bound: the same rectangle lands elsewhere).</summary>
    public void Forget() => m_appliedKnown = false;
}
