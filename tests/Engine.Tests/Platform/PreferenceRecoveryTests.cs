/*
 * Writes a damaged or odd prefs.json by hand, often beside a sound prefs.json.bak, then opens a
 * FilePreferenceStore on the folder and checks the values it serves, the damaged copy it keeps and
 * the errors it logs. The files must be in place before Open is called. WriteBackupWithGold also
 * empties the log, so that the assertions hear only the store under test.
 */
using System.Text;
using Deepvein.Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>
/// Damage inside a readable save: each entry stands alone. The damaged one comes from the backup
/// when the backup reads it, else from its default; its text is kept aside and the log says which.
/// </summary>
public sealed class PreferenceRecoveryTests : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly LogCapture m_log = new();

    public void Dispose()
    {
        m_log.Dispose();
        m_folder.Dispose();
    }

    private FilePreferenceStore Open() => new(m_folder.Path);

    /// <summary>
    /// Ends after a comma, so a case appends its gold entry and the closing braces. Its level is 7
    /// where the backup holds 3, which shows which file a value came from.
    /// </summary>
    private const string Head = "{\"format\":1,\"values\":{\"level\":{\"type\":\"int\",\"value\":\"7\"},";

    /// <summary>
    /// The flag says whether the damaged text is also expected under the key gold_backup. It is
    /// false for broken UTF-8 and for a value one character over the cap; those are kept only in
    /// the damaged copy.
    /// </summary>
    public static TheoryData<string, byte[], bool> DamagedGold => new()
    {
        { "bad UTF-8 in the value", Bytes(Head, "\"gold\":{\"type\":\"string\",\"value\":\"12", new byte[] { 0xC3, 0x28 }, "\"}}}"), false },
        { "an int that is text", Bytes(Head, "\"gold\":{\"type\":\"int\",\"value\":\"lots\"}}}"), true },
        { "a bare number", Bytes(Head, "\"gold\":250}}"), true },
        { "an unknown type", Bytes(Head, "\"gold\":{\"type\":\"decimal\",\"value\":\"250\"}}}"), true },
        { "a value that is not text", Bytes(Head, "\"gold\":{\"type\":\"string\",\"value\":[1]}}}"), true },
        { "the key twice, differing", Bytes(Head, "\"gold\":{\"type\":\"string\",\"value\":\"1\"},\"gold\":{\"type\":\"string\",\"value\":\"2\"}}}"), true },
        { "a value over the size cap", Bytes(Head, "\"gold\":{\"type\":\"string\",\"value\":\"", Encoding.ASCII.GetBytes(new string('9', PreferenceFileFormat.MaxValueLength + 1)), "\"}}}"), false },
    };

    [Theory]
    [MemberData(nameof(DamagedGold))]
    public void A_damaged_entry_comes_from_the_backup_and_its_text_is_kept(string damage, byte[] main, bool keptAsKey)
    {
        WriteBackupWithGold("100");
        File.WriteAllBytes(Path.Combine(m_folder.Path, "prefs.json"), main);

        var store = Open();

        Assert.Equal("100", store.GetString("gold"));
        Assert.Equal(7, store.GetInt("level")); // the sound entry beside it is untouched
        Assert.Equal(keptAsKey, store.HasKey("gold_backup"));
        Assert.True(File.Exists(store.DamagedCopyPath), damage);
        Assert.Equal(main, File.ReadAllBytes(store.DamagedCopyPath!));
        Assert.True(m_log.Contains("'gold' cannot be read", LogLevel.Error), damage);
        Assert.True(m_log.Contains("took its value from the backup", LogLevel.Error), damage);
    }

    [Fact]
    public void Without_a_readable_backup_entry_the_damaged_one_starts_from_its_default()
    {
        File.WriteAllText(Path.Combine(m_folder.Path, "prefs.json"), Head + "\"gold\":{\"type\":\"int\",\"value\":\"x\"}}}");

        var store = Open();

        Assert.False(store.HasKey("gold"));
        Assert.Equal(7, store.GetInt("level"));
        Assert.True(m_log.Contains("it starts from its default", LogLevel.Error));
        // Saving and opening again shows that gold_backup reaches the disk and is not just held in
        // memory.
        store.SaveImmediately();
        Assert.Contains("\"x\"", Open().GetString("gold_backup")); // written back, not lost
    }

    [Fact]
    public void The_first_write_after_recovery_keeps_the_good_backup()
    {
        WriteBackupWithGold("100");
        File.WriteAllText(Path.Combine(m_folder.Path, "prefs.json"), Head + "\"gold\":7}}");

        var store = Open();
        store.SetInt("level", 8);
        // The previous main file is the damaged one here (gold is a bare 7), so letting it replace
        // the backup would lose the last good gold. The check below opens the .bak under its own
        // name to read it as a main file.
        store.SaveImmediately();

        Assert.Equal("100", new FilePreferenceStore(m_folder.Path, "prefs.json.bak").GetString("gold"));
        Assert.Equal(("100", 8), (Open().GetString("gold"), Open().GetInt("level")));
    }

    /// <summary>
    /// Doubled members are harmless when nothing conflicts: the two values objects are merged, and
    /// gold given twice as 5 counts once, while doubles that differ are damage.
    /// </summary>
    [Theory]
    [InlineData("a second values member", "{\"format\":1,\"values\":{\"gold\":{\"type\":\"string\",\"value\":\"5\"}},\"values\":{\"level\":{\"type\":\"int\",\"value\":\"7\"}}}")]
    [InlineData("the same entry twice", "{\"format\":1,\"values\":{\"gold\":{\"type\":\"string\",\"value\":\"5\"},\"gold\":{\"type\":\"string\",\"value\":\"5\"},\"level\":{\"type\":\"int\",\"value\":\"7\"}}}")]
    [InlineData("a byte order mark", "\uFEFF{\"format\":1,\"values\":{\"gold\":{\"type\":\"string\",\"value\":\"5\"},\"level\":{\"type\":\"int\",\"value\":\"7\"}}}")]
    [InlineData("no format member", "{\"values\":{\"gold\":{\"type\":\"string\",\"value\":\"5\"},\"level\":{\"type\":\"int\",\"value\":\"7\"}}}")]
    public void Harmless_oddities_read_every_value(string oddity, string text)
    {
        // The encoder adds no byte order mark, so only the case that starts with one has it.
        File.WriteAllText(Path.Combine(m_folder.Path, "prefs.json"), text, new UTF8Encoding(false));

        var store = Open();

        Assert.Equal(("5", 7), (store.GetString("gold"), store.GetInt("level")));
        Assert.True(m_log.Count(LogLevel.Error) == 0, oddity);
    }

    /// <summary>
    /// Each case spoils the file as a whole: another format number, a format that is not a number,
    /// values that is not an object, and nesting too deep to read even though it sits under gold
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":2,\"values\":{}}")]
    [InlineData("{\"format\":\"one\",\"values\":{}}")]
    [InlineData("{\"format\":1,\"values\":[]}")]
    [InlineData("{\"format\":1,\"values\":{\"gold\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}}")]
    public void A_file_this_build_cannot_read_as_a_whole_gives_way_to_the_backup(string text)
    {
        WriteBackupWithGold("100");
        File.WriteAllText(Path.Combine(m_folder.Path, "prefs.json"), text);

        var store = Open();

        Assert.Equal(PreferenceLoadSource.Backup, store.LoadedFrom);
        Assert.Equal("100", store.GetString("gold"));
        Assert.Equal(text, File.ReadAllText(store.DamagedCopyPath!));
    }

    [Fact]
    public void A_file_cut_short_keeps_every_entry_still_whole_and_takes_the_rest_from_the_backup()
    {
        WriteBackupWithGold("100");
        // Saved under another name in the same folder to get real file text to cut, leaving
        // prefs.json and the backup alone.
        var store = new FilePreferenceStore(m_folder.Path, "main-source");
        for (int i = 0; i < 20; i++) store.SetString("k" + i, "value " + i);
        store.SetString("gold", "250");
        store.SaveImmediately();
        byte[] whole = File.ReadAllBytes(store.FilePath);
        // Lands 20 characters past the start of "k15", inside that entry, so k0 to k14 stay whole
        // and gold, set last, is lost. A character index serves as a byte offset because the text
        // is ASCII.
        int cut = Encoding.UTF8.GetString(whole).IndexOf("\"k15\"", StringComparison.Ordinal) + 20;
        File.WriteAllBytes(Path.Combine(m_folder.Path, "prefs.json"), whole[..cut]);

        var reopened = Open();

        for (int i = 0; i < 15; i++) Assert.Equal("value " + i, reopened.GetString("k" + i));
        Assert.False(reopened.HasKey("k16"));
        Assert.Equal("100", reopened.GetString("gold")); // cut off: the backup's
        Assert.True(m_log.Contains("entries still intact in it", LogLevel.Error));
        Assert.Equal(whole[..cut], File.ReadAllBytes(reopened.DamagedCopyPath!));
    }

    [Fact]
    public void A_file_over_the_size_cap_is_set_aside_unread()
    {
        WriteBackupWithGold("100");
        string path = Path.Combine(m_folder.Path, "prefs.json");
        using (var f = File.Create(path)) f.SetLength(PreferenceFileFormat.MaxFileBytes + 1);

        var store = Open();

        Assert.Equal("100", store.GetString("gold"));
        Assert.True(m_log.Contains("larger than 16 MB", LogLevel.Error));
    }

    [Fact]
    public void A_value_over_the_cap_is_refused_and_the_stored_one_stays()
    {
        var store = Open();
        store.SetString("gold", "5");
        store.SetString("gold", new string('9', PreferenceFileFormat.MaxValueLength + 1));
        store.SaveImmediately();

        Assert.Equal("5", Open().GetString("gold"));
        Assert.True(m_log.Contains("over the limit", LogLevel.Error));
    }

    private void WriteBackupWithGold(string gold)
    {
        // A store whose main file is named prefs.json.bak writes a sound file exactly where the
        // store under test looks for its backup.
        var earlier = new FilePreferenceStore(m_folder.Path, "prefs.json.bak");
        earlier.SetString("gold", gold);
        earlier.SetInt("level", 3);
        earlier.SaveImmediately();
        // Removes the backup this helper store may have made for itself; File.Delete does nothing
        // when there is none.
        File.Delete(Path.Combine(m_folder.Path, "prefs.json.bak.bak"));
        m_log.Sink.Clear();
    }

    /// <summary>
    /// Strings go in as UTF-8 and byte arrays unchanged, which lets a case hold bytes that no
    /// string would encode to. A part of another type throws on the cast.
    /// </summary>
    private static byte[] Bytes(params object[] parts)
    {
        var all = new List<byte>();
        foreach (var part in parts) all.AddRange(part is string s ? Encoding.UTF8.GetBytes(s) : (byte[])part);
        return all.ToArray();
    }
}
