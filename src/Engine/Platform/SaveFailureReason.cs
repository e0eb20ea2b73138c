/*
 * Turns a save exception into player-facing text, testing from the most specific cause to the most
 * general.
 */
namespace Deepvein.Engine.Platform;

/// <summary>A short, plain reason a save failed, fit for a notice on screen.</summary>
internal static class SaveFailureReason
{
    private const int NoSpaceLeft = 28;        // ENOSPC
    private const int ReadOnlyFileSystem = 30; // EROFS
    private const int DiskFullWindows = 0x70;

    public static string Describe(Exception e, string filePath)
    {
        // Checked before the exception, since a folder at the path explains the failure whatever
        // was thrown.
        if (Directory.Exists(filePath)) return Path.GetFileName(filePath) + " is a folder, not a file";
        // Keeps the low 16 bits: Windows 0x80070070 becomes 0x70.
        int code = e.HResult & 0xFFFF;
        if (e is IOException && (code == NoSpaceLeft || code == DiskFullWindows)) return "the disk is full";
        if (e is IOException && code == ReadOnlyFileSystem) return "the disk is read-only";
        if (e is UnauthorizedAccessException) return "the save folder cannot be written";
        return e is IOException ? "the save file cannot be written" : "the save cannot be encoded";
    }
}
