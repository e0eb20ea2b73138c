/*
 * Checks when DisplayCheck.FindProblem reports that no window can be opened. The table feeds it
 * made-up environment variables and a canned connection result, so it runs alike on any system;
 * the last test makes a real connection attempt through XDisplayConnection.
 */
using Deepvein.Desktop.App;

namespace Desktop.Tests.App;

public class DisplayCheckTests
{
    /// <summary>
    /// A null problem means the start may go on. A Wayland display without DISPLAY is still a
    /// problem, and off Linux even a refused connection is not.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, XConnectResult.Connected, "no display found;")]
    [InlineData(true, "", "", XConnectResult.Connected, "no display found;")]
    [InlineData(true, ":99", null, XConnectResult.Connected, null)]
    [InlineData(true, ":99", null, XConnectResult.Refused, "cannot connect to the X display ':99'")]
    [InlineData(true, ":99", null, XConnectResult.NoLibrary, "libX11.so.6")]
    [InlineData(true, null, "wayland-0", XConnectResult.Connected, "Wayland session has no X support")]
    [InlineData(true, ":0", "wayland-0", XConnectResult.Connected, null)]
    [InlineData(false, null, null, XConnectResult.Refused, null)]
    public void A_window_needs_a_display_that_really_answers(bool linux, string? display, string? wayland, XConnectResult connects, string? problem)
    {
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        // The connector ignores the display name and returns the result of the row.
        string? found = DisplayCheck.FindProblem(linux, Env, _ => connects);
        if (problem == null) Assert.Null(found);
        else
        {
            Assert.NotNull(found);
            Assert.StartsWith("no display found", found);
            Assert.Contains(problem, found);
        }
    }

    [Fact]
    public void A_display_that_does_not_exist_is_refused_by_a_real_connection()
    {
        // Elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // No server listens on display 987; the X library itself must say so, without crashing.
        string? Env(string name) => name == "DISPLAY" ? ":987" : null;
        string? found = DisplayCheck.FindProblem(true, Env, XDisplayConnection.TryConnect);
        Assert.NotNull(found);
        Assert.StartsWith("no display found", found);
        Assert.NotEqual(XConnectResult.Connected, XDisplayConnection.TryConnect(":987"));
    }
}
