/*
 * Packs text into gzip bytes as UTF-8 and unpacks it again, all in memory, and has two file
 * helpers that print I/O and access errors to the console instead of throwing them.
 */
using System.IO.Compression;
using System.Text;

namespace ZDTools;

/// <summary>Gzip helpers kept for development; nothing in the game calls them.</summary>
public static class GZipUtils
{
    public static byte[] Zip(string text)
    {
        byte[] raw = Encoding.UTF8.GetBytes(text);
        using var output = new MemoryStream();
        // The gzip stream must be closed before ToArray, since its last data and trailer are
        // written only then. That closes the output too, but a closed MemoryStream still gives its
        // array.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal)) gzip.Write(raw, 0, raw.Length);
        return output.ToArray();
    }

    public static string Unzip(byte[] zipped)
    {
        using var input = new GZipStream(new MemoryStream(zipped), CompressionMode.Decompress);
        using var reader = new StreamReader(input, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    public static void TestSaveToFile(string path, string content)
    {
        try { File.WriteAllText(path, content); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.WriteLine(e.Message); }
    }

    /// <summary>Writes a gzip copy of the file next to it, ending in ".gz".</summary>
    public static void TestGzipFile(string path)
    {
        try
        {
            using var source = File.OpenRead(path);
            using var target = File.Create(path + ".gz");
            // Disposal runs in reverse order, so this stream writes its ending before the target
            // file closes.
            using var gzip = new GZipStream(target, CompressionLevel.Optimal);
            source.CopyTo(gzip);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.WriteLine(e.Message); }
    }
}
