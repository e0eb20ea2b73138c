using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;

namespace Deepvein.Desktop.Rendering;

/// <summary>
/// Scissor rectangles in framebuffer pixels. Each nested clip is intersected with the one around
/// it; each space (the window's canvas area, a render target) starts a frame with its own base.
/// </summary>
public sealed class ClipStack
{
    private readonly IScissor m_scissor;
    private readonly List<RectF> m_clips = new(32);
    private readonly List<int> m_frameStarts = new(8);
    private bool m_reportedUnderflow;

    public ClipStack(IScissor scissor) => m_scissor = scissor;

    public int Depth => m_clips.Count;

    public void Reset()
    {
        m_clips.Clear();
        m_frameStarts.Clear();
        m_scissor.Disable();
    }

    /// <summary>Starts a space whose drawing is limited to <paramref name="bounds"/>.</summary>
    public void BeginFrame(RectF bounds)
    {
        m_frameStarts.Add(m_clips.Count);
        m_clips.Add(bounds);
        Apply(bounds);
    }

    public void EndFrame()
    {
        if (m_frameStarts.Count == 0) return;
        int start = m_frameStarts[^1];
        m_frameStarts.RemoveAt(m_frameStarts.Count - 1);
        m_clips.RemoveRange(start, m_clips.Count - start);
        if (m_clips.Count > 0) Apply(m_clips[^1]);
        else m_scissor.Disable();
    }

    public void Push(RectF pixels)
    {
        var clip = m_clips.Count > 0 ? m_clips[^1].Intersect(pixels) : pixels;
        m_clips.Add(clip);
        Apply(clip);
    }

    public void Pop()
    {
        int floor = m_frameStarts.Count > 0 ? m_frameStarts[^1] + 1 : 0;
        if (m_clips.Count <= floor)
        {
            if (!m_reportedUnderflow) { m_reportedUnderflow = true; Log.Warning("PopClip without a matching PushClip"); }
            return;
        }
        m_clips.RemoveAt(m_clips.Count - 1);
        if (m_clips.Count > 0) Apply(m_clips[^1]);
        else m_scissor.Disable();
    }

    private void Apply(RectF r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.Right), y1 = (int)MathF.Ceiling(r.Bottom);
        // An empty clip still has to hide everything: a 0x0 scissor does.
        m_scissor.Set(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
