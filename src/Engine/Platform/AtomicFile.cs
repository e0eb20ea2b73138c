namespace Deepvein.Engine.Platform;

/// <summary>Crash-safe file replacement: write a temporary file, flush it to disk, rename it over.</summary>
internal static class AtomicFile
{
    public static string TempPathFor(string path) => path + ".tmp";

    public static void Write(string path, byte[] bytes)
    {
        string temp = TempPathFor(path);
        try
        {
            using (var stream = PrivateFile.Create(temp))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            // rename(2) replaces the target in one step: readers see the old file or the new one.
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            DeleteLeftoverTemp(path);
            throw;
        }
    }

    /// <summary>A temporary file left by a crash mid-write is incomplete by definition.</summary>
    public static void DeleteLeftoverTemp(string path)
    {
        try { File.Delete(TempPathFor(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
