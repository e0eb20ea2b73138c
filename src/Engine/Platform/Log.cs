namespace Deepvein.Engine.Platform;

public enum LogLevel { Info, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The engine's log. Game code writes fixed texts here; tests attach a capturing sink.</summary>
public static class Log
{
    private static readonly List<ILogSink> s_sinks = new();
    private static readonly object s_lock = new();

    public static void AddSink(ILogSink sink) { lock (s_lock) s_sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (s_lock) s_sinks.Remove(sink); }
    public static void ClearSinks() { lock (s_lock) s_sinks.Clear(); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (s_lock)
        {
            for (int i = 0; i < s_sinks.Count; i++) s_sinks[i].Write(level, message);
        }
    }
}

public sealed class StderrLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        Console.Error.WriteLine(level switch
        {
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => "[info] " + message,
        });
    }
}

/// <summary>Appends lines to a log file; the file is truncated when it grows past a few megabytes.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private const long MaxBytes = 4 * 1024 * 1024;
    private readonly StreamWriter m_writer;

    public FileLogSink(string path)
    {
        var info = new FileInfo(path);
        bool append = !info.Exists || info.Length < MaxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        m_writer = new StreamWriter(path, append) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
        => m_writer.WriteLine($"{DateTime.UtcNow:O} {level} {message}");

    public void Dispose() => m_writer.Dispose();
}

/// <summary>Keeps every line in memory so tests can assert the game's fixed messages.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> m_lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (m_lines) return m_lines.ToArray(); } }

    public void Write(LogLevel level, string message) { lock (m_lines) m_lines.Add((level, message)); }

    public bool Contains(string message, LogLevel? level = null)
    {
        lock (m_lines)
            return m_lines.Exists(l => l.Message.Contains(message, StringComparison.Ordinal) && (level == null || l.Level == level));
    }

    public void Clear() { lock (m_lines) m_lines.Clear(); }
}
