/*
 * Checks the stack of clip rectangles against a recording scissor that keeps the last rectangle
 * set. BeginFrame lays down a base, Push narrows the current clip, Pop goes back one, and EndFrame
 * returns to the clip of the frame outside it. A log sink captures the complaint about surplus
 * pops.
 */
using Deepvein.Desktop.Rendering;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;

namespace Desktop.Tests.Rendering;

public class ClipStackTests : IDisposable
{
    private readonly RecordingScissor m_scissor = new();
    private readonly CapturingLogSink m_log = new();
    private readonly ClipStack m_clips;

    public ClipStackTests()
    {
        // The log is shared by the process, so the sink is added here and taken out again in
        // Dispose; xUnit builds a new instance for each test.
        Log.AddSink(m_log);
        m_clips = new ClipStack(m_scissor);
    }

    public void Dispose() => Log.RemoveSink(m_log);

    [Fact]
    public void Nested_clips_intersect_and_popping_restores_the_outer_one()
    {
        m_clips.BeginFrame(new RectF(0, 0, 540, 960));
        m_clips.Push(new RectF(10, 10, 100, 100));
        m_clips.Push(new RectF(50, 60, 200, 200));
        // The overlap runs from 50 to 110 across and from 60 to 110 down, which gives 60 by 50.
        Assert.Equal((50, 60, 60, 50), m_scissor.Current);

        m_clips.Pop();
        Assert.Equal((10, 10, 100, 100), m_scissor.Current);
        m_clips.Pop();
        Assert.Equal((0, 0, 540, 960), m_scissor.Current);
    }

    [Fact]
    public void Fractional_clips_round_outwards_to_whole_pixels()
    {
        m_clips.BeginFrame(new RectF(0, 0, 540, 960));
        m_clips.Push(new RectF(10.4f, 20.6f, 5.2f, 5.2f));
        // Left and top round down to 10 and 20; right 15.6 and bottom 25.8 round up to 16 and 26,
        // so the size is 6 by 6.
        Assert.Equal((10, 20, 6, 6), m_scissor.Current);
    }

    [Fact]
    public void Disjoint_clips_hide_everything()
    {
        m_clips.BeginFrame(new RectF(0, 0, 540, 960));
        m_clips.Push(new RectF(0, 0, 10, 10));
        m_clips.Push(new RectF(100, 100, 10, 10));
        // Only the area counts: a zero width or a zero height is enough.
        Assert.Equal(0, m_scissor.Current!.Value.Width * m_scissor.Current.Value.Height);
    }

    [Fact]
    public void A_render_target_frame_has_its_own_base_and_ending_it_restores_the_window_clip()
    {
        m_clips.BeginFrame(new RectF(0, 120, 540, 960));
        m_clips.Push(new RectF(0, 200, 100, 100));
        // A frame begun inside another does not intersect with it; otherwise the window clip would
        // cut the render target.
        m_clips.BeginFrame(new RectF(0, 0, 256, 256));
        Assert.Equal((0, 0, 256, 256), m_scissor.Current);
        m_clips.Push(new RectF(-10, -10, 50, 50));
        // The clip spans -10 to 40 and is cut at the base, which leaves 0 to 40.
        Assert.Equal((0, 0, 40, 40), m_scissor.Current);

        m_clips.EndFrame();
        Assert.Equal((0, 200, 100, 100), m_scissor.Current);
        // The window base and the clip pushed on it remain.
        Assert.Equal(2, m_clips.Depth);
    }

    [Fact]
    public void Popping_past_the_frame_base_is_ignored_and_reported_once()
    {
        m_clips.BeginFrame(new RectF(0, 0, 540, 960));
        m_clips.Pop();
        m_clips.Pop();
        Assert.Equal((0, 0, 540, 960), m_scissor.Current);
        Assert.Single(m_log.Lines);
    }

    [Fact]
    public void Reset_turns_the_scissor_off()
    {
        m_clips.BeginFrame(new RectF(0, 0, 540, 960));
        m_clips.Push(new RectF(0, 0, 10, 10));
        m_clips.Reset();
        Assert.Null(m_scissor.Current);
        Assert.Equal(0, m_clips.Depth);
    }

    private sealed class RecordingScissor : IScissor
    {
        /// <summary>
        /// Null stands for a scissor that is off.
        /// </summary>
        public (int X, int Y, int Width, int Height)? Current { get; private set; }
        public void Set(int x, int y, int width, int height) => Current = (x, y, width, height);
        public void Disable() => Current = null;
    }
}
