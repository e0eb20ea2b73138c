namespace Deepvein.Engine.Platform;

/// <summary>Reads one preference file and says whether it exists and whether it is usable.</summary>
internal static class PreferenceFileReader
{
    public readonly record struct Result(bool Exists, byte[]? Bytes, PreferenceFileContents? Contents, string Problem);

    public static Result Read(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new Result(false, null, null, "");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Result(true, null, null, "it cannot be read: " + e.Message);
        }
        var contents = PreferenceFileFormat.TryParse(bytes, out string reason);
        return new Result(true, bytes, contents, reason);
    }
}
