/*
 * Provokes failing saves with real file system obstacles: a full device behind the temporary file,
 * a folder without write access, and a folder sitting at the save path. The tests then read
 * SaveProblem, and where a good file existed they compare it byte for byte. The last test checks
 * the access modes of what is written. Tests that need a platform feature return early, and so
 * pass, where it is absent.
 */
using System.Diagnostics;
using Deepvein.Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>
/// Saving that fails (full disk, read-only folder, the save path taken by a folder) is retried,
/// reported for the notice, and never touches the last good file.
/// </summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly LogCapture m_log = new();
    /// <summary>
    /// Set once the folder really refuses writes; Dispose then restores access first, because
    /// entries in a read-only folder cannot be deleted.
    /// </summary>
    private bool m_madeReadOnly;

    public void Dispose()
    {
        if (m_madeReadOnly) SetReadOnly(m_folder.Path, false);
        m_log.Dispose();
        m_folder.Dispose();
    }

    private FilePreferenceStore OpenWithGold(string gold)
    {
        var store = new FilePreferenceStore(m_folder.Path);
        store.SetString("gold", gold);
        store.SaveImmediately();
        return store;
    }

    [Fact]
    public void A_full_disk_keeps_the_last_good_file_and_says_why_until_a_write_works()
    {
        if (!File.Exists("/dev/full")) return; // the device that is always full exists on Linux only
        var store = OpenWithGold("100");
        byte[] good = File.ReadAllBytes(store.FilePath);
        // The store writes to this .tmp path before replacing the main file, so the link makes the
        // write fail while prefs.json is still untouched.
        File.CreateSymbolicLink(store.FilePath + ".tmp", "/dev/full");

        store.SetString("gold", "250");
        store.SaveImmediately();

        Assert.Equal("the disk is full", store.SaveProblem);
        Assert.Equal(good, File.ReadAllBytes(store.FilePath));
        Assert.Equal(1, m_log.Count(LogLevel.Error));

        // The test does not remove the link itself and sets no new value, so this save works only
        // if the link is out of the way and the store kept the unsaved 250.
        store.SaveImmediately(); // space is back: the kept changes go out
        Assert.Null(store.SaveProblem);
        Assert.Equal("250", new FilePreferenceStore(m_folder.Path).GetString("gold"));
        Assert.True(m_log.Contains("saving works again", LogLevel.Info));
    }

    [Fact]
    public void A_read_only_folder_is_reported_and_the_file_stays_as_it_was()
    {
        var store = OpenWithGold("100");
        byte[] good = File.ReadAllBytes(store.FilePath);
        if (!SetReadOnly(m_folder.Path, true)) return; // no way to make a folder read-only here
        m_madeReadOnly = true;

        store.SetString("gold", "250");
        store.SaveImmediately();
        store.SaveImmediately();

        Assert.NotNull(store.SaveProblem);
        Assert.Equal(good, File.ReadAllBytes(store.FilePath));
        Assert.Equal(1, m_log.Count(LogLevel.Error)); // said once, however often it is retried
    }

    [Fact]
    public void A_folder_where_the_save_belongs_is_named_in_the_problem()
    {
        Directory.CreateDirectory(Path.Combine(m_folder.Path, "prefs.json"));
        var store = new FilePreferenceStore(m_folder.Path);

        store.SetString("gold", "5");
        store.SaveImmediately();

        Assert.Equal("prefs.json is a folder, not a file", store.SaveProblem);
        Assert.True(Directory.Exists(store.FilePath));
    }

    [Fact]
    public void A_failed_background_write_is_tried_again_by_itself()
    {
        Directory.CreateDirectory(Path.Combine(m_folder.Path, "prefs.json"));
        var store = new FilePreferenceStore(m_folder.Path);
        store.SetString("gold", "5");
        // Save followed by EndOfFrame hands the write to the background writer. Waiting for it
        // makes sure the first attempt has failed before the folder is removed.
        store.Save();
        store.EndOfFrame();
        Assert.True(store.WaitForWriter(TimeSpan.FromSeconds(30)));
        Assert.NotNull(store.SaveProblem);

        Directory.Delete(store.FilePath); // the player moves the folder out of the way
        // Nothing calls Save again, so only the store's own retry can clear SaveProblem. The
        // deadline turns a missing retry into a failed assertion instead of a hang.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (store.SaveProblem != null && DateTime.UtcNow < until) Thread.Sleep(20);

        Assert.Null(store.SaveProblem);
        Assert.Equal("5", new FilePreferenceStore(m_folder.Path).GetString("gold"));
    }

    [Fact]
    public void Save_files_are_private_to_the_player()
    {
        if (OperatingSystem.IsWindows()) return;
        string folder = Path.Combine(m_folder.Path, "new");
        var store = new FilePreferenceStore(folder);
        store.SetInt("a", 1);
        store.SaveImmediately();
        // A second save is needed for a backup to exist, since it is made from the file of the
        // first.
        store.SetInt("a", 2);
        store.SaveImmediately();

        Assert.Equal(PrivateFile.FolderMode, File.GetUnixFileMode(folder));
        Assert.Equal(PrivateFile.FileMode, File.GetUnixFileMode(store.FilePath));
        Assert.Equal(PrivateFile.FileMode, File.GetUnixFileMode(store.BackupPath));
    }

    /// <summary>
    /// chmod stops everyone but root; as root (CI) the immutable flag stands in. False when
    /// neither works here, so the test has nothing to show.
    /// </summary>
    private static bool SetReadOnly(string folder, bool on)
    {
        if (OperatingSystem.IsWindows()) return false;
        if (IsRoot())
        {
            if (!Run("chattr", on ? "+i" : "-i", folder)) return false;
        }
        else File.SetUnixFileMode(folder, on ? UnixFileMode.UserRead | UnixFileMode.UserExecute : PrivateFile.FolderMode);
        if (!on) return true;
        // Setting the mode or flag proves nothing on its own, so a probe file is tried: a write
        // that works means the folder is still open and gives false, a refusal gives true.
        try { File.WriteAllText(Path.Combine(folder, "probe"), ""); File.Delete(Path.Combine(folder, "probe")); return false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    /// <summary>
    /// The line holds "Uid:" and then tab-separated ids, so index 1 is the real user id, "0" for
    /// root. Without /proc the answer is false and the mode bits are used.
    /// </summary>
    private static bool IsRoot() => File.Exists("/proc/self/status")
        && File.ReadLines("/proc/self/status").Any(l => l.StartsWith("Uid:", StringComparison.Ordinal) && l.Split('\t', StringSplitOptions.RemoveEmptyEntries)[1] == "0");

    /// <summary>
    /// True only for exit code 0. A program that is not installed makes Process.Start throw
    /// Win32Exception, which counts as false too.
    /// </summary>
    private static bool Run(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
