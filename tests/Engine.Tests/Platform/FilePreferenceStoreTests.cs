/*
 * Exercises FilePreferenceStore against real files in a temporary folder: typed values, deferred
 * and immediate saves, the backup, and recovery from damage. A test changes values, then either
 * calls Save, EndOfFrame and WaitForWriter in that order, or calls SaveImmediately, and opens a
 * second store to see what reached the disk. Recovery tests spoil the files between the two stores
 * and also read the captured log.
 */
using Deepvein.Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so files and log counts do not
    /// carry over between cases.
    /// </summary>
    private readonly TempFolder m_folder = new();
    private readonly LogCapture m_log = new();

    public void Dispose()
    {
        m_log.Dispose();
        m_folder.Dispose();
    }

    /// <summary>
    /// Each call loads from disk into a new store, so values read through it come from the files
    /// and not from an earlier store's memory.
    /// </summary>
    private FilePreferenceStore Open() => new(m_folder.Path);

    [Fact]
    public void Values_of_each_type_survive_a_reopen()
    {
        var store = Open();
        // The quotes, the newline and the non-ASCII letter must all survive JSON escaping and text
        // encoding.
        store.SetString("name", "Zoë \"quoted\"\n");
        store.SetInt("count", -42);
        store.SetFloat("ratio", 0.1f);
        store.SaveImmediately();

        var reopened = Open();
        Assert.Equal("Zoë \"quoted\"\n", reopened.GetString("name"));
        Assert.Equal(-42, reopened.GetInt("count"));
        Assert.Equal(0.1f, reopened.GetFloat("ratio"));
        Assert.Equal(PreferenceLoadSource.Main, reopened.LoadedFrom);
    }

    [Fact]
    public void A_read_of_another_type_gives_the_default()
    {
        var store = Open();
        store.SetString("s", "12");
        // The text "12" is not converted to a number; a type mismatch acts like a missing key.
        Assert.Equal(7, store.GetInt("s", 7));
        Assert.Equal("dflt", store.GetString("missing", "dflt"));
    }

    [Fact]
    public void Many_save_requests_in_a_frame_are_written_once_at_its_end()
    {
        var store = Open();
        for (int i = 0; i < 50; i++)
        {
            store.SetInt("k" + i, i);
            store.Save();
        }
        // Save only records the request: after 50 of them there is still no file.
        Assert.Equal(0, store.WriteCount);
        Assert.False(File.Exists(store.FilePath));

        store.EndOfFrame();
        // The second call finds no new request, so the write count stays at 1.
        store.EndOfFrame();
        // EndOfFrame hands the write to a background writer, so the count and the file are checked
        // only after it has finished.
        Assert.True(store.WaitForWriter(TimeSpan.FromSeconds(30)));
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(49, Open().GetInt("k49"));
    }

    [Fact]
    public void Frames_queue_their_writes_and_the_newest_state_reaches_the_disk()
    {
        var store = Open();
        for (int frame = 1; frame <= 200; frame++)
        {
            store.SetInt("frame", frame);
            store.Save();
            store.EndOfFrame();
        }
        Assert.True(store.WaitForWriter(TimeSpan.FromSeconds(30)));

        Assert.Equal(store.Version, store.WrittenVersion);
        // The count depends on timing, because several queued frames may be merged into one write;
        // only the final version is certain.
        Assert.InRange(store.WriteCount, 1, 200);
        Assert.Equal(200, Open().GetInt("frame"));
    }

    [Fact]
    public void Changes_without_a_save_request_wait_for_an_immediate_save()
    {
        var store = Open();
        store.SetInt("soundState", 1);
        // Without a call to Save, the end of a frame leaves the change in memory only.
        store.EndOfFrame();
        Assert.True(store.WaitForWriter(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, store.WriteCount);

        store.SaveImmediately();
        Assert.Equal(1, store.WriteCount);
        store.SaveImmediately(); // nothing new: no write
        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void The_previous_file_is_kept_as_the_backup()
    {
        var store = Open();
        store.SetInt("v", 1);
        store.SaveImmediately();
        store.SetInt("v", 2);
        store.SaveImmediately();

        Assert.Equal(2, Open().GetInt("v"));
        // Opens the backup as if it were the main file. The second save moved the state with v = 1
        // there before writing v = 2.
        Assert.Equal(1, new FilePreferenceStore(m_folder.Path, "prefs.json.bak").GetInt("v"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("not an object")]
    public void A_damaged_main_file_is_read_from_the_backup_with_one_error_line(string damage)
    {
        var store = Open();
        // Two saves are needed to get a backup: after them the main file holds 250 and the backup
        // 100, so a recovered store must report 100.
        store.SetString("gold", "100");
        store.SaveImmediately();
        store.SetString("gold", "250");
        store.SaveImmediately();
        Damage(store.FilePath, damage);

        var reopened = Open();

        Assert.Equal(PreferenceLoadSource.Backup, reopened.LoadedFrom);
        Assert.Equal("100", reopened.GetString("gold"));
        Assert.Equal(1, m_log.Count(LogLevel.Error));
        Assert.True(m_log.Contains("is damaged", LogLevel.Error));
        Assert.True(File.Exists(reopened.DamagedCopyPath)); // the player's file is set aside, not deleted
    }

    [Fact]
    public void After_falling_back_the_next_write_keeps_the_good_backup()
    {
        var store = Open();
        store.SetString("gold", "100");
        store.SaveImmediately();
        store.SetString("gold", "250");
        store.SaveImmediately();
        Damage(store.FilePath, "truncated");

        var reopened = Open();
        reopened.SetString("gem", "1");
        // The main file is still the damaged one when this save starts. Rotating it into the
        // backup as usual would destroy the only good copy, so the backup must still hold gold =
        // 100 without the gem.
        reopened.SaveImmediately();

        var again = Open();
        Assert.Equal(PreferenceLoadSource.Main, again.LoadedFrom);
        Assert.Equal(("100", "1"), (again.GetString("gold"), again.GetString("gem")));
        Assert.Equal("100", new FilePreferenceStore(m_folder.Path, "prefs.json.bak").GetString("gold"));
    }

    [Fact]
    public void Damaged_main_and_backup_start_empty_loudly_and_keep_both_files()
    {
        var store = Open();
        store.SetInt("v", 1);
        store.SaveImmediately();
        store.SetInt("v", 2);
        store.SaveImmediately();
        Damage(store.FilePath, "garbage");
        Damage(store.BackupPath, "garbage");

        var reopened = Open();

        Assert.Equal(PreferenceLoadSource.None, reopened.LoadedFrom);
        Assert.False(reopened.HasKey("v"));
        Assert.True(m_log.Contains("no usable backup", LogLevel.Error));
        Assert.True(File.Exists(reopened.DamagedCopyPath));
        // The damaged backup is set aside under its own name, apart from the copy of the main
        // file.
        Assert.Single(Directory.GetFiles(m_folder.Path, "prefs.json.bak.damaged-*"));
    }

    [Fact]
    public void Unknown_members_are_kept_and_unreadable_entries_are_kept_aside_through_a_rewrite()
    {
        // Holds one entry of an unknown type, one int whose text is no number and one good string,
        // plus an extra top-level member, so each kind of leftover can be followed through a
        // rewrite.
        File.WriteAllText(m_folder.File("prefs.json"), """
            {
              "format": 1,
              "written_by": { "build": "future" },
              "values": {
                "future_flag": { "type": "bool", "value": "yes" },
                "bad_int": { "type": "int", "value": "twelve" },
                "name": { "type": "string", "value": "Ada" }
              }
            }
            """);

        var store = Open();
        Assert.False(store.HasKey("future_flag"));
        Assert.Equal(5, store.GetInt("bad_int", 5)); // bad value: that one value falls back
        Assert.Equal("Ada", store.GetString("name"));
        Assert.True(m_log.Contains("'bad_int' cannot be read", LogLevel.Error));
        // The raw entry is kept as a string under the key with "_backup" added, so the next save
        // writes it out like any other value.
        Assert.Contains("\"twelve\"", store.GetString("bad_int_backup"));
        Assert.Contains("\"yes\"", store.GetString("future_flag_backup"));

        store.SetString("name", "Grace");
        store.SaveImmediately();

        var reopened = Open();
        Assert.Contains("\"written_by\"", File.ReadAllText(store.FilePath));
        Assert.Equal("Grace", reopened.GetString("name"));
        // Read from the rewritten file, which shows that the kept entry outlives the store that
        // first found it.
        Assert.Contains("\"twelve\"", reopened.GetString("bad_int_backup"));
        Assert.Contains("twelve", File.ReadAllText(store.DamagedCopyPath!)); // the file as it was, too
    }

    [Fact]
    public void Deleting_keys_is_written_like_any_change()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SaveImmediately();
        store.DeleteKey("a");
        store.SaveImmediately();
        Assert.Equal((false, true), (Open().HasKey("a"), Open().HasKey("b")));

        store.DeleteAll();
        store.SaveImmediately();
        Assert.False(Open().HasKey("b"));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_is_ignored()
    {
        var store = Open();
        store.SetInt("v", 3);
        store.SaveImmediately();
        // Imitates a write cut off before the temporary file replaced the main one. The main file
        // is still whole, so opening removes the leftover without logging an error.
        File.WriteAllText(store.FilePath + ".tmp", "{\"format\":1,\"val");

        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("v"));
        Assert.False(File.Exists(store.FilePath + ".tmp"));
        Assert.Equal(0, m_log.Count(LogLevel.Error));
    }

    private static void Damage(string path, string how)
    {
        // The file must already exist, so callers save before damaging it.
        byte[] bytes = File.ReadAllBytes(path);
        switch (how)
        {
            case "truncated": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            case "empty": File.WriteAllBytes(path, Array.Empty<byte>()); break;
            case "garbage": File.WriteAllBytes(path, new byte[] { 0x00, 0xFF, 0x13, 0x37 }); break;
            // This is valid JSON with an array at its root, so it gets past the parser and must be
            // refused for its shape.
            default: File.WriteAllText(path, "[1, 2, 3]"); break;
        }
    }
}
