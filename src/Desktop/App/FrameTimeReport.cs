using Raylib_cs;

namespace Deepvein.Desktop.App;

/// <summary>
/// What --report-frame-times measures in the window: the work of a frame (update and draw calls
/// as submitted), the whole frame start to start (rasterizing and the swap included, the figure
/// that matters under software GL), and managed allocations per frame after a warm-up.
/// </summary>
public sealed class FrameTimeReport
{
    /// <summary>Printed to stderr as soon as the first frame is on the screen; the start-up bench waits for it.</summary>
    public const string FirstFrameLine = "desktop.first_frame: drawn";
    private const int WarmUpFrames = FrameTimes.DefaultWarmUpFrames;
    private readonly FrameTimes m_work;
    private readonly FrameTimes m_frames;
    private long m_allocatedAtWarmUp = -1;
    private int m_framesSeen;

    public FrameTimeReport(int expectedFrames)
    {
        m_work = new FrameTimes(expectedFrames);
        m_frames = new FrameTimes(expectedFrames);
    }

    /// <summary>Call at the top of every loop pass, before anything of the frame runs.</summary>
    public void StartFrame()
    {
        m_framesSeen++;
        if (m_framesSeen > 1) m_frames.EndFrame();
        if (m_framesSeen == WarmUpFrames) m_allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        m_frames.BeginFrame();
    }

    public void BeginWork() => m_work.BeginFrame();

    /// <summary>Call after a frame was handed to the screen.</summary>
    public void FrameShown(TextWriter output)
    {
        if (m_framesSeen != 1) return;
        output.WriteLine(FirstFrameLine);
        output.Flush();
    }

    public void EndWork()
    {
        // Hand the batched draw calls to GL now so their cost counts as work.
        Rlgl.DrawRenderBatchActive();
        m_work.EndFrame();
    }

    public void Print(TextWriter output)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - m_allocatedAtWarmUp;
        m_work.Report(output, "desktop", "work");
        m_frames.Report(output, "desktop", "frame");
        if (m_allocatedAtWarmUp >= 0 && m_framesSeen > WarmUpFrames)
            output.WriteLine($"desktop.alloc_per_frame: {allocated / (m_framesSeen - WarmUpFrames)} B");
    }
}
