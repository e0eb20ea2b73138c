/*
 * Pins down how CommandLine.TryParse reads arguments: true with filled options, or false with one
 * exact message. Refused lines compare the whole error text, so rewording a message in the parser
 * means changing its row here. Some rows check a single flag, others a rule between flags, such as
 * --screenshot with --frames.
 */
using Deepvein.Desktop.App;

namespace Desktop.Tests.App;

public class CommandLineTests
{
    [Fact]
    public void No_flags_runs_the_window_with_defaults()
    {
        Assert.True(CommandLine.TryParse(Array.Empty<string>(), out var options, out _));
        // Compares against a new instance, so DesktopOptions must have value equality.
        Assert.Equal(new DesktopOptions(), options);
    }

    [Fact]
    public void Every_flag_is_read_in_both_spellings()
    {
        // Mixes the separate form and the = form; --seed=-7 also shows that a seed may be
        // negative, and error is passed on so that a failure prints it.
        Assert.True(CommandLine.TryParse(
            new[] { "--data-dir", "/tmp/d", "--seed=-7", "--frames", "300", "--screenshot=/tmp/s.png", "--report-frame-times", "--no-tutorial" },
            out var options, out string error), error);
        Assert.Equal(new DesktopOptions
        {
            DataDirectory = "/tmp/d", Seed = -7, Frames = 300, ScreenshotPath = "/tmp/s.png", ReportFrameTimes = true, NoTutorial = true,
        }, options);
    }

    /// <summary>
    /// The first value only labels the row. A sign is refused for --frames even when positive, as
    /// +3 shows, and a flag that follows --data-dir is not swallowed as its value.
    /// </summary>
    [Theory]
    [InlineData("unknown flag", "--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("stray word", "play", "unknown option 'play'")]
    [InlineData("missing value at the end", "--data-dir", "--data-dir needs a value")]
    [InlineData("flag taken as a value", "--data-dir --headless", "--data-dir needs a value")]
    [InlineData("empty inline value", "--seed=", "--seed needs a value")]
    [InlineData("seed not a number", "--seed abc", "--seed needs a whole number, got 'abc'")]
    [InlineData("zero frames", "--frames 0", "--frames needs a positive whole number, got '0'")]
    [InlineData("negative frames", "--frames -3", "--frames needs a positive whole number, got '-3'")]
    [InlineData("frames with sign", "--frames=+3", "--frames needs a positive whole number, got '+3'")]
    [InlineData("screenshot without frames", "--screenshot a.png", "--screenshot needs --frames N (the shot is taken after the last frame)")]
    [InlineData("screenshot headless", "--headless --frames 2 --screenshot a.png", "--screenshot needs a window; it cannot be used with --headless")]
    public void Mistakes_come_back_as_one_message(string why, string line, string expected)
    {
        _ = why;
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out string error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// Arguments come as an array here because a value of blanks would not survive the split on
    /// spaces used above.
    /// </summary>
    [Theory]
    [InlineData("--data-dir needs a value", "--data-dir", "   ")]
    [InlineData("--data-dir needs a value", "--data-dir=\t")]
    [InlineData("--headless takes no value, got 'no'", "--headless=no")]
    [InlineData("--report-frame-times takes no value, got '1'", "--report-frame-times=1")]
    [InlineData("--ui-gallery takes no value, got ''", "--ui-gallery=")]
    [InlineData("--no-tutorial takes no value, got 'yes'", "--no-tutorial=yes")]
    [InlineData("--help takes no value, got 'x'", "--help=x")]
    public void Blank_folders_and_switches_with_values_are_refused(string expected, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Help_wins_over_other_checks()
    {
        // Without --help this pair would be refused, since --screenshot needs --frames.
        Assert.True(CommandLine.TryParse(new[] { "--screenshot", "a.png", "--help" }, out var options, out _));
        Assert.True(options.ShowHelp);
    }

    [Fact]
    public void Headless_run_of_some_frames_is_valid()
    {
        // A frame limit needs no window; it is the screenshot that cannot go with --headless.
        Assert.True(CommandLine.TryParse(new[] { "--headless", "--frames", "10" }, out var options, out _));
        Assert.True(options.Headless);
        Assert.Equal(10, options.Frames);
    }
}
