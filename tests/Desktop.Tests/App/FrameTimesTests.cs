using Deepvein.Desktop.App;

namespace Desktop.Tests.App;

public class FrameTimesTests
{
    [Fact]
    public void Percentiles_use_nearest_rank_and_grow_past_the_first_buffer()
    {
        var times = new FrameTimes(expectedFrames: 16);
        for (int i = 100; i >= 1; i--) times.Add(i);

        Assert.Equal(100, times.Count);
        Assert.Equal(50, times.Percentile(0.5));
        Assert.Equal(99, times.Percentile(0.99));
        Assert.Equal(100, times.Percentile(1.0));
    }

    [Fact]
    public void Report_prints_bench_figures()
    {
        var times = new FrameTimes();
        times.Add(2.5);
        var output = new StringWriter();

        times.Report(output, "desktop", "frame");

        Assert.Contains("desktop.frame_median_ms: 2.50 ms", output.ToString());
        Assert.Contains("desktop.frame_p99_ms: 2.50 ms", output.ToString());
    }

    [Fact]
    public void No_frames_reports_zero()
    {
        Assert.Equal(0, new FrameTimes().Percentile(0.5));
    }
}
