using Deepvein.Engine.Loop;
using Raylib_cs;

namespace Deepvein.Desktop.App;

/// <summary>Applies the frame rate and vertical sync the game asks for, only when they change.</summary>
public sealed class FrameRateSync
{
    public const int DefaultFrameRate = 60;
    private readonly bool m_uncapped;
    private int m_appliedFps = int.MinValue;
    private bool? m_appliedVSync;

    /// <param name="uncapped">Frame-time measuring runs draw as fast as they can.</param>
    public FrameRateSync(bool uncapped) => m_uncapped = uncapped;

    public static int TargetFor(int requested, bool uncapped) => uncapped ? 0 : requested > 0 ? requested : DefaultFrameRate;

    public void Apply(EngineTime time)
    {
        int fps = TargetFor(time.TargetFrameRate, m_uncapped);
        if (fps != m_appliedFps) { m_appliedFps = fps; Raylib.SetTargetFPS(fps); }
        bool vsync = !m_uncapped && time.VSyncCount > 0;
        if (vsync == m_appliedVSync) return;
        m_appliedVSync = vsync;
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
