/*
 * Checks that FileLogSink survives a failing stream with one complaint, and that it creates its
 * file and folder with private modes. The first test injects a stream and a stderr writer; the
 * second writes to a real temporary folder.
 */
using Deepvein.Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class FileLogSinkTests
{
    /// <summary>A file on a disk that fills up after a few bytes.</summary>
    private sealed class FillingStream(int room) : MemoryStream
    {
        /// <summary>
        /// Both Write overloads check the room, so the failure occurs whichever one the caller
        /// uses; a refused write leaves Length unchanged.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > room) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > room) throw new IOException("No space left on device");
            base.Write(buffer);
        }
    }

    [Fact]
    public void A_full_disk_stops_the_file_and_says_so_once_on_stderr()
    {
        var stderr = new StringWriter();
        var sink = new FileLogSink(new FillingStream(room: 200), "/data/deepvein.log", stderr);

        sink.Write(LogLevel.Info, "started");
        // Fifty messages of at least 28 characters far exceed 200 bytes, so many writes follow the
        // first failure.
        for (int i = 0; i < 50; i++) sink.Write(LogLevel.Info, "a line that no longer fits " + i);

        Assert.False(sink.IsWriting);
        string said = stderr.ToString();
        Assert.Contains("the log file '/data/deepvein.log' cannot be written any more (No space left on device)", said);
        Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        sink.Dispose();
    }

    [Fact]
    public void A_new_log_file_is_private_to_the_player()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "logs", "deepvein.log");
        // The sink is disposed before the file is read back.
        using (var sink = new FileLogSink(path)) sink.Write(LogLevel.Info, "hello");

        Assert.Contains("hello", File.ReadAllText(path));
        // File.GetUnixFileMode is not supported on Windows.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(PrivateFile.FileMode, File.GetUnixFileMode(path));
        Assert.Equal(PrivateFile.FolderMode, File.GetUnixFileMode(Path.GetDirectoryName(path)!));
    }
}
