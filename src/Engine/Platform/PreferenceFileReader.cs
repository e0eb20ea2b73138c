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
            // Checked before reading: a huge file is not pulled into memory; only its start is
            // read, for the entries that can still be taken from it.
            if (info.Length > PreferenceFileFormat.MaxFileBytes)
                return new Result(true, ReadStart(path, (int)PreferenceFileFormat.MaxFileBytes), null, $"the file is larger than {PreferenceFileFormat.MaxFileBytes / (1024 * 1024)} MB");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            return new Result(true, null, null, "it cannot be read: " + e.Message);
        }
        var contents = PreferenceFileFormat.TryParse(bytes, out string reason);
        return new Result(true, bytes, contents, reason);
    }

    private static byte[] ReadStart(string path, int length)
    {
        var bytes = new byte[length];
        using var stream = File.OpenRead(path);
        int read = 0;
        while (read < length)
        {
            int n = stream.Read(bytes, read, length - read);
            if (n == 0) break;
            read += n;
        }
        return read == length ? bytes : bytes[..read];
    }
}
