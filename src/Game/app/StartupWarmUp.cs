using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>
/// Start-up work for a spare core while the window opens: a throwaway game (in memory, silent, its
/// own world) starts and draws two frames, so the code the real start runs is already compiled when
/// the main thread gets to it. Worlds share nothing, so the throwaway one never touches the real one.
/// </summary>
public static class StartupWarmUp
{
    private static readonly Vector2 s_Canvas = new(1080, 1920);

    /// <summary>True once the throwaway game has drawn its frames; false when it could not start.</summary>
    public static Task<bool> Begin() => Task.Run(Run);

    private static bool Run()
    {
        Log.ClearSinks();
        try
        {
            var host = GameHost.Start(new GameHostOptions { Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)), Seed = 1 });
            var renderer = new NullRenderer(s_Canvas);
            for (int i = 0; i < 2; i++)
            {
                host.Frame(1f / 60f);
                host.Render(renderer);
            }
            return true;
        }
        // Whatever goes wrong here goes wrong in the real start too, which reports it.
        catch (Exception) { return false; }
    }
}
