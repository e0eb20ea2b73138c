using System.Diagnostics;
using System.Globalization;

namespace Deepvein.Bench;

/// <summary>Prints figures as "group.figure: value unit", with an optional ratio to a peer.</summary>
public sealed class BenchReport
{
    private readonly TextWriter m_out;

    public BenchReport(TextWriter output) => m_out = output;

    public void Figure(string group, string figure, double value, string unit, string? ratio = null)
    {
        string v = value.ToString(value >= 100 ? "F0" : value >= 1 ? "F2" : "G3", CultureInfo.InvariantCulture);
        m_out.WriteLine(ratio == null ? $"{group}.{figure}: {v} {unit}" : $"{group}.{figure}: {v} {unit} ({ratio})");
    }

    /// <summary>A whole-number figure (frames, bytes, levels), printed without decimals.</summary>
    public void Count(string group, string figure, long value, string unit, string? note = null)
        => m_out.WriteLine(note == null ? $"{group}.{figure}: {value} {unit}" : $"{group}.{figure}: {value} {unit} ({note})");

    /// <summary>A figure line measured elsewhere (another process) and already formatted.</summary>
    public void Line(string text) => m_out.WriteLine(text);

    /// <summary>A figure that could not be measured here, with the reason.</summary>
    public void Skipped(string group, string figure, string reason) => m_out.WriteLine($"{group}.{figure}: skipped ({reason})");

    /// <summary>Times each of <paramref name="samples"/> calls and returns the sorted durations in milliseconds.</summary>
    public static double[] Sample(int samples, Action body)
    {
        var result = new double[samples];
        var sw = new Stopwatch();
        for (int i = 0; i < samples; i++)
        {
            sw.Restart();
            body();
            result[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(result);
        return result;
    }

    public static double Percentile(double[] sorted, double p)
        => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>Average nanoseconds per call over enough iterations to take ~200 ms.</summary>
    public static double NanosPerCall(Action body)
    {
        for (int i = 0; i < 100; i++) body();
        long iterations = 1;
        while (true)
        {
            var sw = Stopwatch.StartNew();
            for (long i = 0; i < iterations; i++) body();
            if (sw.Elapsed.TotalMilliseconds > 200 || iterations > 1L << 30)
                return sw.Elapsed.TotalMilliseconds * 1e6 / iterations;
            iterations *= 4;
        }
    }
}
