namespace Deepvein.Engine.Platform;

/// <summary>Reads one preference file and says whether it exists and whether it is usable. Never throws.</summary>
internal static class PreferenceFileReader
{
    public readonly record struct Result(bool Exists, byte[]? Bytes, PreferenceFileContents? Contents, string Problem);

    public static Result Read(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return new Result(false, null, null, "");
            // Checked before reading: a huge file must not be pulled into memory.
            if (info.Length > PreferenceFileFormat.MaxFileBytes)
                return new Result(true, null, null, $"the file is larger than {PreferenceFileFormat.MaxFileBytes / (1024 * 1024)} MB");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            return new Result(true, null, null, "it cannot be read: " + e.Message);
        }
        var contents = PreferenceFileFormat.TryParse(bytes, out string reason);
        return new Result(true, bytes, contents, reason);
    }
}
