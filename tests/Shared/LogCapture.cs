/*
 * Adds its own sink to the engine log when created and removes it on Dispose, so a using block
 * bounds what Count and Contains can see.
 */
using Deepvein.Engine.Platform;

namespace Deepvein.Tests.Shared;

/// <summary>Captures the engine log for one test.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    public CapturingLogSink Sink { get; } = new();

    public int Count(LogLevel level)
    {
        int n = 0;
        foreach (var line in Sink.Lines) if (line.Level == level) n++;
        return n;
    }

    public bool Contains(string text, LogLevel? level = null) => Sink.Contains(text, level);

    public void Dispose() => Log.RemoveSink(Sink);
}
