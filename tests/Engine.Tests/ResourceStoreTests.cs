/*
 * Builds a small data folder on disk, unique to each test, and reads it back through
 * ResourceStore. The constructor writes the files and then adds the log sink; Dispose removes the
 * sink and deletes the folder. The tests cover path forms, refused paths, folder listings and the
 * default root.
 */
using Deepvein.Engine.Platform;

namespace Engine.Tests;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "deepvein-res-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink m_log = new();

    public ResourceStoreTests()
    {
        Write("IdleDataFiles/ChainUpgrades.json", "[1]");
        Write("IdleDataFiles/Notes.txt", "plain");
        Write("IdleDataFiles/Exact", "no extension");
        // Written in reverse name order, so a sorted listing cannot come from creation order
        // alone.
        Write("Levels/level_02.txt", "b");
        Write("Levels/level_01.txt", "a");
        Write("Levels/.hidden", "x");
        Log.AddSink(m_log);
    }

    private void Write(string rel, string text)
    {
        var path = Path.Combine(m_root, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        Log.RemoveSink(m_log);
        Directory.Delete(m_root, true);
    }

    /// <summary>
    /// The GameData prefix and the extension are optional, and backslashes work as separators. A
    /// file that has no extension is found by its exact name, and a missing one gives null.
    /// </summary>
    [Theory]
    [InlineData("GameData/IdleDataFiles/ChainUpgrades", "[1]")]
    [InlineData("IdleDataFiles/ChainUpgrades", "[1]")]
    [InlineData("GameData/IdleDataFiles/ChainUpgrades.json", "[1]")]
    [InlineData("GameData\\IdleDataFiles\\Notes", "plain")]
    [InlineData("GameData/IdleDataFiles/Exact", "no extension")]
    [InlineData("GameData/IdleDataFiles/Missing", null)]
    public void Texts_are_found_with_or_without_folder_prefix_and_extension(string path, string? expected)
        => Assert.Equal(expected, new ResourceStore(m_root).LoadText(path));

    /// <summary>
    /// Refusal shows as null plus an error in the log, for a climb above the root as well as for a
    /// drive path.
    /// </summary>
    [Theory]
    [InlineData("GameData/../secret")]
    [InlineData("../../etc/passwd")]
    [InlineData("C:/Windows/win.ini")]
    public void Paths_that_leave_the_data_folder_are_rejected(string path)
    {
        Assert.Null(new ResourceStore(m_root).LoadText(path));
        Assert.True(m_log.Contains("Resource path rejected", LogLevel.Error));
    }

    [Fact]
    public void Folder_listings_are_sorted_in_the_callers_form_and_skip_hidden_files()
    {
        var store = new ResourceStore(m_root);
        var files = store.ListFiles("GameData/Levels/");
        // Paths come back with the caller's GameData prefix, so an entry can go straight into
        // LoadText.
        Assert.Equal(new[] { "GameData/Levels/level_01.txt", "GameData/Levels/level_02.txt" }, files);
        Assert.Equal("a", store.LoadText(files[0]));
        Assert.Empty(store.ListFiles("GameData/NoSuchFolder"));
    }

    [Fact]
    public void The_default_root_is_the_data_folder_beside_the_program()
        => Assert.Equal(Path.Combine(AppContext.BaseDirectory, "GameData"), new ResourceStore().Root);
}
