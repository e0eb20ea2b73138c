/*
 * Checks the order in which DataFolder.Resolve picks a folder: command line, then XDG_DATA_HOME,
 * then a path under the home folder, with blank, empty or relative values covered.
 */
using Deepvein.Desktop.App;

namespace Desktop.Tests.App;

public class DataFolderTests
{
    /// <summary>
    /// Any other variable name reads as unset.
    /// </summary>
    private static Func<string, string?> Env(string? xdg) => name => name == "XDG_DATA_HOME" ? xdg : null;

    [Theory]
    [InlineData("command line wins", "/srv/saves", "/xdg", "/srv/saves")]
    [InlineData("XDG_DATA_HOME next", null, "/xdg", "/xdg/deepvein")]
    [InlineData("home fallback", null, null, "/home/p/.local/share/deepvein")]
    [InlineData("empty XDG is unset", null, "", "/home/p/.local/share/deepvein")]
    [InlineData("relative XDG is ignored", null, "rel/dir", "/home/p/.local/share/deepvein")]
    [InlineData("blank command line is unset", "  ", "/xdg", "/xdg/deepvein")]
    public void Resolves_in_order(string why, string? commandLine, string? xdg, string expected)
    {
        // The text only labels the case in the test results.
        _ = why;
        Assert.Equal(expected, DataFolder.Resolve(commandLine, Env(xdg), "/home/p"));
    }

    [Fact]
    public void Relative_command_line_folder_becomes_absolute()
    {
        string resolved = DataFolder.Resolve("saves", Env(null), "/home/p");
        Assert.True(Path.IsPathRooted(resolved));
        // A relative folder hangs off the current directory, not off the home folder passed in.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }
}
