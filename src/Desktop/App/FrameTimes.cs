using System.Diagnostics;
using System.Globalization;

namespace Deepvein.Desktop.App;

/// <summary>
/// Per-frame durations for --report-frame-times, printed as bench figures on exit. The first
/// <see cref="WarmUpFrames"/> frames (start-up, shader and JIT warm-up) are kept out of the figures.
/// </summary>
public sealed class FrameTimes
{
    public const int DefaultWarmUpFrames = 120;
    public const double BudgetMs = 1000.0 / 60.0;
    private double[] m_samples;
    private int m_count;
    private long m_start;

    public FrameTimes(int expectedFrames = 3600, int warmUpFrames = DefaultWarmUpFrames)
    {
        m_samples = new double[Math.Max(16, expectedFrames)];
        WarmUpFrames = Math.Max(0, warmUpFrames);
    }

    public int WarmUpFrames { get; }

    /// <summary>Every frame seen, warm-up included.</summary>
    public int Count => m_count;

    /// <summary>The frames the figures are made of.</summary>
    public int MeasuredCount => Math.Max(0, m_count - WarmUpFrames);

    /// <summary>Forgets every frame seen; the next ones are a fresh run, warm-up included.</summary>
    public void Restart() => m_count = 0;

    public void BeginFrame() => m_start = Stopwatch.GetTimestamp();

    public void EndFrame() => Add(Stopwatch.GetElapsedTime(m_start).TotalMilliseconds);

    public void Add(double milliseconds)
    {
        if (m_count == m_samples.Length) Array.Resize(ref m_samples, m_samples.Length * 2);
        m_samples[m_count++] = milliseconds;
    }

    /// <summary>The p-quantile (0..1) of the frames after the warm-up, nearest rank; 0 with none.</summary>
    public double Percentile(double p)
    {
        var sorted = SortedMeasured();
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>Frames after the warm-up that took longer than <paramref name="milliseconds"/>.</summary>
    public int CountOver(double milliseconds)
    {
        int over = 0;
        for (int i = WarmUpFrames; i < m_count; i++)
            if (m_samples[i] > milliseconds) over++;
        return over;
    }

    private double[] SortedMeasured()
    {
        if (m_count <= WarmUpFrames) return Array.Empty<double>();
        var sorted = m_samples.AsSpan(WarmUpFrames, m_count - WarmUpFrames).ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    /// <summary>Prints "group.figure_median_ms: 1.23 ms", the p99, the max and the frames over a 60 Hz frame.</summary>
    public void Report(TextWriter output, string group, string figure)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"{group}.{figure}_count: {MeasuredCount} (first {Math.Min(WarmUpFrames, m_count)} left out)"));
        output.WriteLine(string.Create(c, $"{group}.{figure}_median_ms: {Percentile(0.5):F2} ms"));
        output.WriteLine(string.Create(c, $"{group}.{figure}_p99_ms: {Percentile(0.99):F2} ms"));
        output.WriteLine(string.Create(c, $"{group}.{figure}_max_ms: {Percentile(1.0):F2} ms"));
        output.WriteLine(string.Create(c, $"{group}.{figure}_over_16.7ms: {CountOver(BudgetMs)}"));
    }
}
