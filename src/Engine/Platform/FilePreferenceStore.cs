namespace Deepvein.Engine.Platform;

/// <summary>
/// The desktop save: one JSON file in the data folder. Every write goes to a temporary file,
/// is flushed to disk and renamed over the old one, so a crash leaves either the old or the
/// new file, never a torn one. The file as it was before the last write is kept as a backup,
/// and a damaged main file is read from that backup instead of being reset. The game thread
/// only takes snapshots; one background writer puts the newest of them on disk.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string DefaultFileName = "prefs.json";
    /// <summary>How long pause, focus and quit wait for their write before going on.</summary>
    public static readonly TimeSpan ImmediateSaveTimeout = TimeSpan.FromSeconds(10);

    private readonly object m_lock = new();
    private PreferenceFileContents m_contents = new();
    private byte[]? m_loadedBytes;
    private readonly BackgroundPreferenceWriter m_writer;
    private bool m_saveRequested;
    private bool m_changed;
    private long m_version;

    public FilePreferenceStore(string directory, string fileName = DefaultFileName)
    {
        PrivateFile.CreateFolder(directory);
        FilePath = Path.Combine(directory, fileName);
        BackupPath = FilePath + ".bak";
        Load();
        m_writer = new BackgroundPreferenceWriter(new PreferenceFileWriter(FilePath, BackupPath, m_loadedBytes));
    }

    public string FilePath { get; }
    public string BackupPath { get; }
    /// <summary>Where a damaged main file was copied or moved at opening (kept for the player); null when it was sound.</summary>
    public string? DamagedCopyPath { get; private set; }
    /// <summary>Files written to disk since the store was opened.</summary>
    public int WriteCount => m_writer.WriteCount;
    public PreferenceLoadSource LoadedFrom { get; private set; }
    public string? SaveProblem => m_writer.Problem;
    /// <summary>Counts changes; a state is "on disk" once <see cref="WrittenVersion"/> reaches its number.</summary>
    public long Version { get { lock (m_lock) return m_version; } }
    public long WrittenVersion => m_writer.WrittenVersion;

    public bool HasKey(string key)
    {
        lock (m_lock) return m_contents.Values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (m_lock) return m_contents.Values.TryGetValue(key, out var v) && v.TryGetString(out string s) ? s : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (m_lock) return m_contents.Values.TryGetValue(key, out var v) && v.TryGetInt(out int i) ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (m_lock) return m_contents.Values.TryGetValue(key, out var v) && v.TryGetFloat(out float f) ? f : defaultValue;
    }

    /// <summary>Every value as it stands (tests and tools).</summary>
    public Dictionary<string, PreferenceValue> CopyOfValues()
    {
        lock (m_lock) return new Dictionary<string, PreferenceValue>(m_contents.Values, StringComparer.Ordinal);
    }

    public void SetString(string key, string value) => Set(key, PreferenceValue.FromString(value));
    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    private void Set(string key, PreferenceValue value)
    {
        if (value.Text.Length > PreferenceFileFormat.MaxValueLength)
        {
            // A value this long could never be read back; the stored one stays.
            Log.Error($"Preferences: the value for '{PreferenceFileFormat.Shorten(key)}' is {value.Text.Length} characters, over the limit; it is not stored");
            return;
        }
        lock (m_lock)
        {
            if (m_contents.Values.TryGetValue(key, out var old) && old == value) return;
            m_contents.Values[key] = value;
            Changed();
        }
    }

    public void DeleteKey(string key)
    {
        lock (m_lock)
        {
            if (m_contents.Values.Remove(key)) Changed();
        }
    }

    public void DeleteAll()
    {
        lock (m_lock)
        {
            m_contents.Values.Clear();
            Changed();
        }
    }

    private void Changed()
    {
        m_changed = true;
        m_version++;
    }

    /// <summary>Asks for a write; all requests of one frame become one background write at its end.</summary>
    public void Save()
    {
        lock (m_lock) m_saveRequested = true;
    }

    /// <summary>Writes now and waits for it (bounded): pause, focus loss and quit.</summary>
    public void SaveImmediately()
    {
        PreferenceSnapshot? snapshot;
        lock (m_lock)
        {
            m_saveRequested = false;
            snapshot = TakeSnapshotIfChanged();
        }
        if (!m_writer.PostAndWait(snapshot, ImmediateSaveTimeout))
            Log.Warning($"Preferences: the save did not finish within {ImmediateSaveTimeout.TotalSeconds:0} s; it goes on in the background");
    }

    public void EndOfFrame()
    {
        PreferenceSnapshot? snapshot = null;
        lock (m_lock)
        {
            if (!m_saveRequested) return;
            m_saveRequested = false;
            snapshot = TakeSnapshotIfChanged();
        }
        if (snapshot != null) m_writer.Post(snapshot);
    }

    /// <summary>Waits until the background writer has nothing left to do (tests and tools).</summary>
    public bool WaitForWriter(TimeSpan timeout) => m_writer.WaitUntilIdle(timeout);

    private PreferenceSnapshot? TakeSnapshotIfChanged()
    {
        if (!m_changed) return null;
        m_changed = false;
        return new PreferenceSnapshot(m_version, m_contents.CopyForWriting());
    }

    private void Load()
    {
        var outcome = PreferenceStoreLoader.Load(FilePath, BackupPath);
        m_contents = outcome.Contents;
        m_loadedBytes = outcome.MainBytes;
        LoadedFrom = outcome.Source;
        DamagedCopyPath = outcome.DamagedCopyPath;
        if (outcome.NeedsWrite) Changed();
    }
}

public enum PreferenceLoadSource { None, Main, Backup }
