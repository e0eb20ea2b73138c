namespace Deepvein.Engine.Platform;

/// <summary>
/// Writes one state of the store to disk: the file as it stood before goes to the backup, the
/// new bytes go through a temporary file, fsync and rename. Never throws: a failed write leaves
/// the last good file untouched and says why in <see cref="Problem"/>.
/// </summary>
internal sealed class PreferenceFileWriter
{
    private byte[]? m_fileBytes;      // what the main file holds now (null: nothing worth backing up)
    private bool m_backupIsCurrent;   // the backup already holds the file as it was before the last write

    public PreferenceFileWriter(string filePath, string backupPath, byte[]? currentFileBytes)
    {
        FilePath = filePath;
        BackupPath = backupPath;
        m_fileBytes = currentFileBytes;
    }

    public string FilePath { get; }
    public string BackupPath { get; }
    public int WriteCount { get; private set; }
    /// <summary>Why the last write failed, for the player; null after a write that worked.</summary>
    public string? Problem { get; private set; }

    public bool Write(PreferenceFileContents contents)
    {
        try
        {
            byte[] bytes = PreferenceFileFormat.Serialize(contents);
            // The backup is the file as it stood before this write: a complete earlier state.
            if (m_fileBytes != null && !m_backupIsCurrent) TryWriteBackup(m_fileBytes);
            AtomicFile.Write(FilePath, bytes);
            m_fileBytes = bytes;
            m_backupIsCurrent = false;
            WriteCount++;
            if (Problem != null) Log.Info("Preferences: saving works again");
            Problem = null;
            return true;
        }
        catch (Exception e)
        {
            // Keep the changes in memory and let the caller try again; say it once.
            if (Problem == null) Log.Error($"Preferences: could not write '{FilePath}': {e.Message}");
            Problem = SaveFailureReason.Describe(e, FilePath);
            return false;
        }
    }

    private void TryWriteBackup(byte[] previous)
    {
        try
        {
            AtomicFile.Write(BackupPath, previous);
            m_backupIsCurrent = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Problem == null) Log.Warning($"Preferences: could not refresh the backup '{BackupPath}': {e.Message}");
        }
    }
}
