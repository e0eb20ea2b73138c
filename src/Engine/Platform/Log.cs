namespace Deepvein.Engine.Platform;

// Debug sits below Info so the numbers of the other levels stay as they were.
public enum LogLevel { Debug = -1, Info, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's log. Game code writes fixed texts here. Sinks belong to the flow that added them
/// and to everything it starts afterwards (the host adds its sinks first, so they see the whole
/// program); a test's capturing sink therefore sees only that test's lines.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<ILogSink[]?> s_sinks = new();
    private static readonly object s_writeLock = new();

    public static void AddSink(ILogSink sink)
    {
        var sinks = s_sinks.Value ?? [];
        s_sinks.Value = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        var sinks = s_sinks.Value;
        if (sinks == null || Array.IndexOf(sinks, sink) < 0) return;
        s_sinks.Value = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
    }

    public static void ClearSinks() => s_sinks.Value = null;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var sinks = s_sinks.Value;
        if (sinks == null) return;
        // Texts written for the screen keep their colour tags; the log wants the words only.
        message = LogText.StripMarkup(message);
        // Sinks are written one line at a time, so a file sink never interleaves two lines.
        lock (s_writeLock)
        {
            for (int i = 0; i < sinks.Length; i++) sinks[i].Write(level, message);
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
            LogLevel.Debug => "[debug] " + message,
            _ => "[info] " + message,
        });
    }
}

/// <summary>
/// Appends lines to a log file (created 0600); the file is truncated when it grows past a few
/// megabytes. Never throws: after an I/O error (a full disk) it stops writing the file and says
/// so once on stderr, so logging can never stop the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private const long MaxBytes = 4 * 1024 * 1024;
    private readonly Stream m_file;
    private StreamWriter? m_writer;
    private readonly TextWriter m_stderr;

    public FileLogSink(string path) : this(OpenFile(path), path, Console.Error) { }

    /// <summary>Writes into <paramref name="file"/>; <paramref name="stderr"/> hears of a failure.</summary>
    public FileLogSink(Stream file, string path, TextWriter stderr)
    {
        Path = path;
        m_file = file;
        m_stderr = stderr;
        m_writer = new StreamWriter(file) { AutoFlush = true };
    }

    public string Path { get; }
    /// <summary>False once writing the file failed; later lines go to stderr only.</summary>
    public bool IsWriting => m_writer != null;

    private static Stream OpenFile(string path)
    {
        var info = new FileInfo(path);
        bool append = !info.Exists || info.Length < MaxBytes;
        PrivateFile.CreateFolder(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        return PrivateFile.Open(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write);
    }

    public void Write(LogLevel level, string message)
    {
        var writer = m_writer;
        if (writer == null) return;
        try { writer.WriteLine($"{DateTime.UtcNow:O} {level} {message}"); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException or UnauthorizedAccessException)
        {
            m_writer = null;
            try { m_stderr.WriteLine($"[warn] the log file '{Path}' cannot be written any more ({e.Message}); logging to stderr only"); }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        try { m_writer?.Dispose(); }
        catch (IOException) { }
        try { m_file.Dispose(); }
        catch (IOException) { }
        m_writer = null;
    }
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
