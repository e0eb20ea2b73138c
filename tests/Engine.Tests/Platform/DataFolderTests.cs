/*
 * Checks how the data folder is chosen from plain arguments, so no real environment variable or
 * home folder is touched.
 */
using Deepvein.Engine.Platform;

namespace Engine.Tests.Platform;

public class DataFolderTests
{
    /// <summary>
    /// The flag is used as given, while the other two get a deepvein subfolder; a relative XDG path
    /// or an empty string counts as unset.
    /// </summary>
    [Theory]
    [InlineData("/tmp/mine", "/xdg", "/home/ada", "/tmp/mine")]
    [InlineData(null, "/xdg", "/home/ada", "/xdg/deepvein")]
    [InlineData(null, "relative/xdg", "/home/ada", "/home/ada/.local/share/deepvein")]
    [InlineData("", "", "/home/ada", "/home/ada/.local/share/deepvein")]
    public void Flag_then_xdg_then_home(string? flag, string? xdg, string home, string expected)
        => Assert.Equal(expected, DataFolder.Resolve(flag, xdg, home));

    [Theory]
    [InlineData(new[] { "--seed", "3", "--data-dir", "/d" }, "/d")]
    [InlineData(new[] { "--data-dir=/e" }, "/e")]
    [InlineData(new[] { "--data-dir" }, null)]
    public void Flag_is_read_from_the_arguments(string[] args, string? expected)
        => Assert.Equal(expected, DataFolder.FlagFromArgs(args));
}
