namespace Deepvein.Engine.Platform;

/// <summary>
/// Keeps a second game off a data folder in use: an OS lock on "deepvein.lock" in the folder,
/// held while the game runs. The OS drops it when the process ends, however it ends, so a crash
/// never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "deepvein.lock";
    private readonly FileStream m_file;

    private DataFolderLock(FileStream file) => m_file = file;

    private const int SharingViolation = 32; // Windows
    private const int WouldBlock = 11;       // EWOULDBLOCK from flock

    /// <summary>
    /// The held lock, or null with the reason. <paramref name="inUse"/> tells another process holds
    /// it; otherwise the lock could not be made (a read-only folder) and the game may go on without it.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool inUse, out string problem)
    {
        inUse = false;
        problem = "";
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive, non-blocking flock on Unix.
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = PrivateFile.FileMode;
            return new DataFolderLock(new FileStream(path, options));
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) is SharingViolation or WouldBlock)
        {
            inUse = true;
            problem = $"the data folder {folder} is in use by another running game";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {folder} cannot be locked: {e.Message}";
            return null;
        }
    }

    public void Dispose() => m_file.Dispose();
}
