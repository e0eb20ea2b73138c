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
    /// <summary>Where the damaged main file is moved when it cannot be read (kept for the player).</summary>
    public string DamagedPath => FilePath + ".damaged";
    /// <summary>Files written to disk since the store was opened.</summary>
    public int WriteCount => m_writer.WriteCount;
    public PreferenceLoadSource LoadedFrom { get; private set; }
    public string? SaveProblem => m_writer.Problem;
    /// <summary>Counts changes; a state is "on disk" once <see cref="WrittenVersion"/> reaches its number.</summary>
    public long Version { get { lock (m_lock) return m_version; } }
    public long WrittenVersion => m_writer.WrittenVersion;

    public bool HasKey(string key)
    {
        lock (m_lock) return m_contents.Values.ContainsKey(key) || m_contents.UnreadableEntries.ContainsKey(key);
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

    public void SetString(string key, string value) => Set(key, PreferenceValue.FromString(value));
    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    private void Set(string key, PreferenceValue value)
    {
        lock (m_lock)
        {
            if (m_contents.Values.TryGetValue(key, out var old) && old == value) return;
            m_contents.Values[key] = value;
            m_contents.UnreadableEntries.Remove(key);
            Changed();
        }
    }

    public void DeleteKey(string key)
    {
        lock (m_lock)
        {
            bool removed = m_contents.Values.Remove(key) | m_contents.UnreadableEntries.Remove(key);
            if (removed) Changed();
        }
    }

    public void DeleteAll()
    {
        lock (m_lock)
        {
            m_contents.Values.Clear();
            m_contents.UnreadableEntries.Clear();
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
        AtomicFile.DeleteLeftoverTemp(FilePath);
        AtomicFile.DeleteLeftoverTemp(BackupPath);

        var main = PreferenceFileReader.Read(FilePath);
        if (main.Contents != null)
        {
            Use(main, PreferenceLoadSource.Main);
            return;
        }

        var backup = PreferenceFileReader.Read(BackupPath);
        if (main.Exists)
        {
            // Move the damaged file aside so the next write cannot turn it into the backup.
            AtomicFile.MoveAside(FilePath, DamagedPath);
            if (backup.Contents != null)
            {
                Log.Error($"Preferences: '{FilePath}' is damaged ({main.Problem}); loaded the backup '{BackupPath}', the damaged file is kept as '{DamagedPath}'");
                Use(backup, PreferenceLoadSource.Backup);
                return;
            }
            Log.Error($"Preferences: '{FilePath}' is damaged ({main.Problem}) and no usable backup exists; starting empty, the damaged file is kept as '{DamagedPath}'");
            if (backup.Exists) AtomicFile.MoveAside(BackupPath, BackupPath + ".damaged");
            LoadedFrom = PreferenceLoadSource.None;
            return;
        }

        if (backup.Contents != null)
        {
            Log.Warning($"Preferences: '{FilePath}' is missing; loaded the backup '{BackupPath}'");
            Use(backup, PreferenceLoadSource.Backup);
            return;
        }
        if (backup.Exists)
        {
            Log.Error($"Preferences: the backup '{BackupPath}' is damaged ({backup.Problem}); starting empty, it is kept as '{BackupPath}.damaged'");
            AtomicFile.MoveAside(BackupPath, BackupPath + ".damaged");
        }
        LoadedFrom = PreferenceLoadSource.None;
    }

    private void Use(PreferenceFileReader.Result result, PreferenceLoadSource source)
    {
        m_contents = result.Contents!;
        // Only a main file read as it is may become the next backup; after falling back, the good
        // backup stays until a fresh main file exists.
        m_loadedBytes = source == PreferenceLoadSource.Main ? result.Bytes : null;
        LoadedFrom = source;
        foreach (var problem in m_contents.Problems) Log.Error(problem);
        // Read from the backup: the main file is absent, so write one on the next request.
        if (source == PreferenceLoadSource.Backup) Changed();
    }
}

public enum PreferenceLoadSource { None, Main, Backup }
