/*
 * Measures engine frames carrying many routines, then many tweens, and last render passes over
 * drawables of mixed order. Each load has its own engine context, so none pays for another.
 * FrameMicros warms up and times the first two, and Report subtracts an empty engine's frame time
 * from them; render passes are timed in Report with nothing taken off.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Deepvein.Engine.Loop;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Tweens;

namespace Deepvein.Bench;

/// <summary>Frame cost of the engine core under load: waiting routines, playing tweens, the render sort.</summary>
internal static class EngineCoreFigures
{
    private const int Count = 1000;
    private const int Frames = 2000;
    private const float Step = 1f / 60f;

    public static void Report(BenchReport report)
    {
        // Only time is corrected by this baseline; the allocation figures below stay those of
        // whole frames.
        double empty = FrameMicros(new EngineContext(), out _);

        var routines = new EngineContext();
        var wait = new WaitForSeconds(0.05f);
        // Half the routines share one wait object of 0.05 s, three frames long, and the other half
        // yield null.
        for (int i = 0; i < Count; i++) routines.CreateObject("r" + i).StartRoutine(Ticker(i % 2 == 0 ? wait : null));
        double routineUs = FrameMicros(routines, out long routineAlloc) - empty;
        report.Figure("loop", "routines_1000_us", routineUs, "us/frame", $"{routineUs * 1000 / Count:F0} ns per routine");
        report.Figure("loop", "routines_alloc_per_frame", routineAlloc, "B");

        var tweens = new EngineContext();
        // The timed frames span 2000 / 60, about 33 s, so 1 s tweens must loop to stay playing.
        for (int i = 0; i < Count; i++)
            tweens.CreateObject("t" + i).TweenScale(2f, 1f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        double tweenUs = FrameMicros(tweens, out long tweenAlloc) - empty;
        double plainUs = PlainScaleLoopMicros();
        report.Figure("loop", "tweens_1000_us", tweenUs, "us/frame", $"{tweenUs / Math.Max(plainUs, 1e-3):F1}x a plain lerp loop");
        report.Figure("loop", "tweens_alloc_per_frame", tweenAlloc, "B");

        var drawn = new EngineContext();
        // 7919 % 13 is 2, so orders run 0, 2, 4 up to 12, then 1, 3: neighbours always differ and
        // the sort has work.
        for (int i = 0; i < 2 * Count; i++) drawn.CreateObject("d" + i).AddComponent(new Dot((i * 7919) % 13));
        var renderer = new NullRenderer(SF.UICanvas.PortraitCanvasSize);
        WarmUp(() => drawn.Render(renderer));
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < 500; i++) drawn.Render(renderer);
        double renderUs = sw.Elapsed.TotalMilliseconds * 1000 / 500;
        long renderAlloc = (GC.GetAllocatedBytesForCurrentThread() - before) / 500;
        report.Figure("loop", "render_2000_mixed_us", renderUs, "us/pass", $"{renderAlloc} B per pass");
    }

    // Long enough for the tiered JIT to swap in optimised code before timing.
    private static void WarmUp(Action body)
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < 300) body();
    }

    /// <summary>
    /// Never ends, so the number of routines holds through warm-up and timing.
    /// </summary>
    private static IEnumerator Ticker(object? wait)
    {
        while (true) yield return wait;
    }

    private static double FrameMicros(EngineContext engine, out long allocPerFrame)
    {
        WarmUp(() => engine.RunFrame(Step));
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) engine.RunFrame(Step);
        double us = sw.Elapsed.TotalMilliseconds * 1000 / Frames;
        // Whole-number division: under 2000 bytes in the whole run, such as the Stopwatch itself,
        // shows as 0.
        allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        return us;
    }

    private static double PlainScaleLoopMicros()
    {
        var scales = new Vector3[Count];
        float t = 0f;
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < Frames; f++)
        {
            t += Step;
            float p = t % 1f;
            // The OutQuad curve by hand: p = 0.5 gives 1 - 0.25 = 0.75, a scale of 1.75.
            float e = 1f - (1f - p) * (1f - p);
            for (int i = 0; i < Count; i++) scales[i] = Vector3.One + Vector3.One * e;
        }
        double us = sw.Elapsed.TotalMilliseconds * 1000 / Frames;
        // Reading a result keeps the loop's writes in use; X is at least 1, so the time is
        // returned unchanged.
        return scales[0].X > 0 ? us : us + 1;
    }

    private sealed class Dot : SceneComponent, IDrawable
    {
        public Dot(int order) => DrawOrder = order;
        public int DrawOrder { get; }
        public void Draw(IRenderer renderer) => renderer.DrawCircle(Vector2.Zero, 1f, Color.White);
    }
}
