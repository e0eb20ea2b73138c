namespace Deepvein.Engine.Platform;

/// <summary>
/// The desktop save: one JSON file in the data folder. Every write goes to a temporary file,
/// is flushed to disk and renamed over the old one, so a crash leaves either the old or the
/// new file, never a torn one. The file as it was before the last write is kept as a backup,
/// and a damaged main file is read from that backup instead of being reset.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string DefaultFileName = "prefs.json";

    private readonly object m_lock = new();
    private PreferenceFileContents m_contents = new();
    private byte[]? m_fileBytes;       // what the main file holds now
    private bool m_saveRequested;
    private bool m_changed;
    private bool m_writeFailing;

    public FilePreferenceStore(string directory, string fileName = DefaultFileName)
    {
        Directory.CreateDirectory(directory);
        FilePath = Path.Combine(directory, fileName);
        BackupPath = FilePath + ".bak";
        Load();
    }

    public string FilePath { get; }
    public string BackupPath { get; }
    /// <summary>Where the damaged main file is moved when it cannot be read (kept for the player).</summary>
    public string DamagedPath => FilePath + ".damaged";
    /// <summary>Files written to disk since the store was opened.</summary>
    public int WriteCount { get; private set; }
    public PreferenceLoadSource LoadedFrom { get; private set; }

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
            m_changed = true;
        }
    }

    public void DeleteKey(string key)
    {
        lock (m_lock)
        {
            bool removed = m_contents.Values.Remove(key) | m_contents.UnreadableEntries.Remove(key);
            if (removed) m_changed = true;
        }
    }

    public void DeleteAll()
    {
        lock (m_lock)
        {
            m_contents.Values.Clear();
            m_contents.UnreadableEntries.Clear();
            m_changed = true;
        }
    }

    /// <summary>Asks for a write; all requests of one frame become one write at its end.</summary>
    public void Save()
    {
        lock (m_lock) m_saveRequested = true;
    }

    public void SaveImmediately()
    {
        lock (m_lock) WriteIfChanged();
    }

    public void EndOfFrame()
    {
        lock (m_lock)
        {
            if (m_saveRequested) WriteIfChanged();
        }
    }

    private void WriteIfChanged()
    {
        m_saveRequested = false;
        if (!m_changed) return;
        byte[] bytes = PreferenceFileFormat.Serialize(m_contents);
        try
        {
            // The backup is the file as it stood before this write: a complete earlier state.
            if (m_fileBytes != null) TryWriteBackup(m_fileBytes);
            AtomicFile.Write(FilePath, bytes);
            m_fileBytes = bytes;
            m_changed = false;
            WriteCount++;
            if (m_writeFailing) Log.Info("Preferences: saving works again");
            m_writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the changes in memory and try again on the next request; say it once.
            if (!m_writeFailing) Log.Error($"Preferences: could not write '{FilePath}': {e.Message}");
            m_writeFailing = true;
        }
    }

    private void TryWriteBackup(byte[] previous)
    {
        try { AtomicFile.Write(BackupPath, previous); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!m_writeFailing) Log.Warning($"Preferences: could not refresh the backup '{BackupPath}': {e.Message}");
        }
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
        m_fileBytes = result.Bytes;
        LoadedFrom = source;
        foreach (var problem in m_contents.Problems) Log.Error(problem);
        // Read from the backup: the main file is absent, so write one on the next request.
        m_changed = source == PreferenceLoadSource.Backup;
    }
}

public enum PreferenceLoadSource { None, Main, Backup }
