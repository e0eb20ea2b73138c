using System.Diagnostics;
using System.Globalization;
using Deepvein.Desktop.Rendering;
using Deepvein.Engine.Platform;

namespace Deepvein.Desktop.App;

/// <summary>
/// What --report-frame-times measures in the window: the work of a frame (update and draw calls
/// as submitted), the whole frame start to start (rasterizing and the swap included, the figure
/// that matters under software GL), the processor time of the whole process per frame (the software
/// rasterizer's threads included: the cost a loaded machine has to find room for), the draw calls
/// and batches per frame, and managed allocations per frame after a warm-up.
/// </summary>
public sealed class FrameTimeReport
{
    /// <summary>Printed to stderr as soon as the first frame is on the screen; the start-up bench waits for it.</summary>
    public const string FirstFrameLine = "desktop.first_frame: drawn";
    private const int WarmUpFrames = FrameTimes.DefaultWarmUpFrames;
    private readonly FrameTimes m_work;
    private readonly FrameTimes m_frames;
    private readonly DrawCounters m_draws;
    private bool m_firstShown;
    private int m_framesSeen;
    private Snapshot? m_atWarmUp;

    public FrameTimeReport(int expectedFrames, DrawCounters draws)
    {
        m_work = new FrameTimes(expectedFrames);
        m_frames = new FrameTimes(expectedFrames);
        m_draws = draws;
    }

    /// <summary>Call at the top of every loop pass, before anything of the frame runs.</summary>
    public void StartFrame()
    {
        m_framesSeen++;
        if (m_framesSeen > 1) m_frames.EndFrame();
        if (m_framesSeen == WarmUpFrames + 1) m_atWarmUp = Take();
        m_frames.BeginFrame();
    }

    /// <summary>Leaves every frame so far out of the figures (a script's "measure" step): counting starts again, warm-up included.</summary>
    public void Restart()
    {
        m_work.Restart();
        m_frames.Restart();
        m_framesSeen = 0;
        m_atWarmUp = null;
    }

    public void BeginWork() => m_work.BeginFrame();

    /// <summary>Call after a frame was handed to the screen.</summary>
    public void FrameShown(TextWriter output)
    {
        if (m_firstShown) return;
        m_firstShown = true;
        output.WriteLine(FirstFrameLine);
        output.Flush();
    }

    /// <summary>Call once the frame's draw calls were handed to GL (their cost counts as work) and the update ran.</summary>
    public void EndWork() => m_work.EndFrame();

    public void Print(TextWriter output)
    {
        m_work.Report(output, "desktop", "work");
        m_frames.Report(output, "desktop", "frame");
        if (m_atWarmUp is not { } start || m_framesSeen <= WarmUpFrames + 1) return;
        var end = Take();
        // Frames after the warm-up point, the one running when it was taken included.
        double frames = m_framesSeen - WarmUpFrames;
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"desktop.cpu_per_frame_ms: {(end.Cpu - start.Cpu).TotalMilliseconds / frames:F2} ms (all threads of the process)"));
        if (ThreadCpuClock.IsAvailable)
            output.WriteLine(string.Create(c, $"desktop.game_thread_cpu_per_frame_ms: {(end.GameThreadCpuMs - start.GameThreadCpuMs) / frames:F2} ms (update, draw calls, GL's vertex work and the swap)"));
        output.WriteLine(string.Create(c, $"desktop.draw_calls_per_frame: {(end.DrawCalls - start.DrawCalls) / frames:F0}"));
        output.WriteLine(string.Create(c, $"desktop.batches_per_frame: {(end.Batches - start.Batches) / frames:F1}"));
        output.WriteLine(string.Create(c, $"desktop.alloc_per_frame: {(long)((end.Allocated - start.Allocated) / frames)} B"));
    }

    private Snapshot Take()
        => new(GC.GetAllocatedBytesForCurrentThread(), Process.GetCurrentProcess().TotalProcessorTime, ThreadCpuClock.NowMs(), m_draws.DrawCalls, m_draws.Batches);

    private readonly record struct Snapshot(long Allocated, TimeSpan Cpu, double GameThreadCpuMs, long DrawCalls, long Batches);
}
