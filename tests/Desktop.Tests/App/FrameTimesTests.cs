/*
 * Checks the frame time figures: nearest-rank percentiles, the warm-up frames that are left out,
 * the printed report and a restart. The tests feed fixed millisecond values through Add and read
 * the results back.
 */
using Deepvein.Desktop.App;

namespace Desktop.Tests.App;

public class FrameTimesTests
{
    [Fact]
    public void Percentiles_use_nearest_rank_and_grow_past_the_first_buffer()
    {
        var times = new FrameTimes(expectedFrames: 16, warmUpFrames: 0);
        // Added in falling order, so the percentile cannot rely on arrival order. With 100 values,
        // 0.5 gives rank 50 and so the value 50; 0.99 gives 99.
        for (int i = 100; i >= 1; i--) times.Add(i);

        Assert.Equal(100, times.Count);
        Assert.Equal(50, times.Percentile(0.5));
        Assert.Equal(99, times.Percentile(0.99));
        Assert.Equal(100, times.Percentile(1.0));
    }

    [Fact]
    public void The_warm_up_frames_stay_out_of_every_figure()
    {
        var times = new FrameTimes(expectedFrames: 16);
        for (int i = 0; i < FrameTimes.DefaultWarmUpFrames; i++) times.Add(500);
        // Nine frames of 2 and one of 20: rank 5 of 10 is 2, and just the 20 is over the budget.
        for (int i = 0; i < 10; i++) times.Add(i < 9 ? 2 : 20);

        Assert.Equal(10, times.MeasuredCount);
        Assert.Equal(2, times.Percentile(0.5));
        Assert.Equal(20, times.Percentile(1.0));
        Assert.Equal(1, times.CountOver(FrameTimes.BudgetMs));
    }

    [Fact]
    public void Report_prints_bench_figures()
    {
        var times = new FrameTimes(warmUpFrames: 1);
        times.Add(100);
        times.Add(2.5);
        var output = new StringWriter();

        times.Report(output, "desktop", "frame");

        Assert.Contains("desktop.frame_count: 1 (first 1 left out)", output.ToString());
        Assert.Contains("desktop.frame_median_ms: 2.50 ms", output.ToString());
        Assert.Contains("desktop.frame_p99_ms: 2.50 ms", output.ToString());
        Assert.Contains("desktop.frame_over_16.7ms: 0", output.ToString());
    }

    [Fact]
    public void A_restart_forgets_the_frames_so_far_and_warms_up_again()
    {
        var times = new FrameTimes(expectedFrames: 16, warmUpFrames: 2);
        // Two of these warm up and eight count. After the restart the two 500s are the new
        // warm-up, which leaves the 4 alone.
        for (int i = 0; i < 10; i++) times.Add(300);
        times.Restart();
        times.Add(500);
        times.Add(500);
        times.Add(4);

        Assert.Equal(1, times.MeasuredCount);
        Assert.Equal(4, times.Percentile(1.0));
    }

    /// <summary>
    /// 50 frames must still fall within the default warm-up, so a DefaultWarmUpFrames below 50
    /// breaks this case.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    public void Too_few_frames_report_zero(int frames)
    {
        var times = new FrameTimes();
        for (int i = 0; i < frames; i++) times.Add(3);
        Assert.Equal(0, times.Percentile(0.5));
        Assert.Equal(0, times.MeasuredCount);
    }
}
