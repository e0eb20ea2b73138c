using System.Diagnostics;
using System.Globalization;

namespace Deepvein.Desktop.App;

/// <summary>Per-frame durations for --report-frame-times, printed as bench figures on exit.</summary>
public sealed class FrameTimes
{
    private double[] m_samples;
    private int m_count;
    private long m_start;

    public FrameTimes(int expectedFrames = 3600) => m_samples = new double[Math.Max(16, expectedFrames)];

    public int Count => m_count;

    public void BeginFrame() => m_start = Stopwatch.GetTimestamp();

    public void EndFrame() => Add(Stopwatch.GetElapsedTime(m_start).TotalMilliseconds);

    public void Add(double milliseconds)
    {
        if (m_count == m_samples.Length) Array.Resize(ref m_samples, m_samples.Length * 2);
        m_samples[m_count++] = milliseconds;
    }

    /// <summary>The p-quantile (0..1) of the samples so far, nearest rank; 0 with none.</summary>
    public double Percentile(double p)
    {
        if (m_count == 0) return 0;
        var sorted = m_samples.AsSpan(0, m_count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>Prints "group.figure_median_ms: 1.23 ms" and the p99 and max beside it.</summary>
    public void Report(TextWriter output, string group, string figure)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{group}.{figure}_count: {m_count}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{group}.{figure}_median_ms: {Percentile(0.5):F2} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{group}.{figure}_p99_ms: {Percentile(0.99):F2} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{group}.{figure}_max_ms: {Percentile(1.0):F2} ms"));
    }
}
