using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// Appends each event as one JSON line to a file in the data folder, on a thread of its own so the
/// game never waits on the disk. When the file would pass its cap it becomes the one older copy
/// (".1") and a new file starts, so at most twice the cap is ever kept. The file is only appended
/// to, never read back: a damaged line in it is left alone.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultCapBytes = 1024 * 1024;
    private const int MaxQueued = 4096;

    private readonly string m_path;
    private readonly long m_capBytes;
    private readonly BlockingCollection<AnalyticsEvent> m_queue = new(new ConcurrentQueue<AnalyticsEvent>(), MaxQueued);
    private readonly Thread m_writer;
    private readonly ManualResetEventSlim m_idle = new(true);
    private int m_pending;
    private bool m_failedOnce;
    private bool m_tailChecked;

    public JsonLinesAnalyticsSink(string folder, long capBytes = DefaultCapBytes)
    {
        m_path = Path.Combine(folder, FileName);
        m_capBytes = Math.Max(256, capBytes);
        m_writer = new Thread(WriteLoop) { IsBackground = true, Name = "analytics writer" };
        m_writer.Start();
    }

    public string FilePath => m_path;
    public string OlderFilePath => m_path + ".1";

    public void Send(AnalyticsEvent analyticsEvent)
    {
        if (m_queue.IsAddingCompleted) return;
        Interlocked.Increment(ref m_pending);
        m_idle.Reset();
        // A full queue means the disk is far behind; losing an event beats stalling a frame.
        if (!m_queue.TryAdd(analyticsEvent)) Done();
    }

    /// <summary>Waits until every event sent so far is on disk (quit, tests).</summary>
    public void Flush() => m_idle.Wait(TimeSpan.FromSeconds(5));

    public void Dispose()
    {
        if (m_queue.IsAddingCompleted) return;
        m_queue.CompleteAdding();
        m_writer.Join(TimeSpan.FromSeconds(5));
    }

    private void WriteLoop()
    {
        foreach (var e in m_queue.GetConsumingEnumerable())
        {
            try { Append(Line(e)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (!m_failedOnce) Log.Warning("analytics: the events file cannot be written: " + ex.Message);
                m_failedOnce = true;
            }
            finally { Done(); }
        }
    }

    private void Done()
    {
        if (Interlocked.Decrement(ref m_pending) == 0) m_idle.Set();
    }

    private void Append(byte[] line)
    {
        var info = new FileInfo(m_path);
        if (info.Exists && info.Length + line.Length > m_capBytes) File.Move(m_path, OlderFilePath, overwrite: true);
        using var stream = new FileStream(m_path, FileMode.Append, FileAccess.Write, FileShare.Read);
        // A line torn by a kill would swallow the next event; start on a fresh line instead.
        if (!m_tailChecked && stream.Length > 0 && !EndsWithNewline()) stream.WriteByte((byte)'\n');
        m_tailChecked = true;
        stream.Write(line);
    }

    private bool EndsWithNewline()
    {
        using var read = new FileStream(m_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte() == '\n';
    }

    public static byte[] Line(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", e.UtcTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", e.Name);
            if (e.Parameters.Count > 0)
            {
                json.WriteStartObject("parameters");
                foreach (var p in e.Parameters) json.WriteString(p.Key, p.Value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
