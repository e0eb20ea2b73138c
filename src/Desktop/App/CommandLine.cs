/*
 * Turns the argument list into a DesktopOptions record, or into one error message at the first
 * mistake. TryParse walks the arguments once, splits off an inline "=value", and copies the record
 * with one property changed for each flag it knows. NoValue guards the plain switches, while
 * TakeValue fetches a value and moves the shared loop index past it. Validate runs last, because
 * the rules about combined flags need the complete set.
 */
using System.Globalization;

namespace Deepvein.Desktop.App;

/// <summary>Parses the flags; any mistake comes back as one message for the player.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Deepvein [options]\n" +
        "  --data-dir DIR         folder for saves and the log (default: $XDG_DATA_HOME/deepvein or ~/.local/share/deepvein)\n" +
        "  --seed N               seed for the game's randomness\n" +
        "  --frames N             run N frames, then save and exit\n" +
        "  --screenshot FILE      write a PNG of the last frame (needs --frames and a window)\n" +
        "  --headless             no window: run the game loop without drawing\n" +
        "  --report-frame-times   print median and p99 frame times to stderr on exit\n" +
        "  --ui-gallery           show the UI widget gallery over the game\n" +
        "  --no-tutorial          a new player starts without the tutorial (scripted tours of other screens)\n" +
        "  --script FILE          play an input script (wait S, tap X Y, drag X1 Y1 X2 Y2, key NAME, type TEXT, open PANEL, hud PIECE, shot FILE, measure, blank, quit) instead of mouse and keys\n" +
        "  --help                 show this text";

    /// <summary>
    /// Flags may come in any order, and a repeated one overwrites the earlier value. On false,
    /// options still holds whatever was read before the mistake, so callers should use only error.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=' only, so "--data-dir=/a=b" gives the name "--data-dir" and
            // the value "/a=b". The name needs at least one character after the dashes: "--=x" has
            // its '=' at index 2, stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

            switch (name)
            {
                case "--help" or "-h":
                    if (!NoValue(name, inline, out error)) return false;
                    // Parsing goes on after this, so "--help --bogus" still fails on the second
                    // flag.
                    options = options with { ShowHelp = true };
                    break;
                case "--headless":
                    if (!NoValue(name, inline, out error)) return false;
                    options = options with { Headless = true };
                    break;
                case "--ui-gallery":
                    if (!NoValue(name, inline, out error)) return false;
                    options = options with { UIGallery = true };
                    break;
                case "--no-tutorial":
                    if (!NoValue(name, inline, out error)) return false;
                    options = options with { NoTutorial = true };
                    break;
                case "--report-frame-times":
                    if (!NoValue(name, inline, out error)) return false;
                    options = options with { ReportFrameTimes = true };
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, name, inline, out string dir, out error)) return false;
                    options = options with { DataDirectory = dir };
                    break;
                case "--script":
                    if (!TakeValue(args, ref i, name, inline, out string script, out error)) return false;
                    options = options with { ScriptPath = script };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, name, inline, out string shot, out error)) return false;
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, name, inline, out string seedText, out error)) return false;
                    // A leading sign is allowed, so "--seed -5" gives -5; text beyond the int
                    // range is refused like any other non-number.
                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    { error = $"--seed needs a whole number, got '{seedText}'"; return false; }
                    options = options with { Seed = seed };
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, name, inline, out string framesText, out error)) return false;
                    // NumberStyles.None accepts digits alone, so "+5" and "-5" fail to parse,
                    // while "0" parses and is stopped by the range test. Frames is therefore
                    // either null or at least 1.
                    if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    { error = $"--frames needs a positive whole number, got '{framesText}'"; return false; }
                    options = options with { Frames = frames };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return false;
            }
        }
        return Validate(options, out error);
    }

    private static bool Validate(DesktopOptions options, out string error)
    {
        error = "";
        // Help wins over conflicting flags: "--help --script a --headless" passes.
        if (options.ShowHelp) return true;
        if (options.ScriptPath != null && options.Headless) { error = "--script needs a window; it cannot be used with --headless"; return false; }
        if (options.ScreenshotPath != null && options.Headless) { error = "--screenshot needs a window; it cannot be used with --headless"; return false; }
        // Without a frame count there is no last frame to capture, so this pair is checked after
        // the headless conflict.
        if (options.ScreenshotPath != null && options.Frames == null) { error = "--screenshot needs --frames N (the shot is taken after the last frame)"; return false; }
        return true;
    }

    /// <summary>
    /// Prefers the inline value, otherwise takes the next argument and advances i so the caller's
    /// loop does not read it as an option. A next argument starting with "--" is left alone:
    /// "--data-dir --headless" reports a missing value, though "--data-dir=--x" is accepted. An
    /// inline value that is empty, as in "--seed=", fails here without looking at the next
    /// argument.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inline, out string value, out string error)
    {
        error = "";
        if (inline != null) value = inline;
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
        else value = "";
        if (string.IsNullOrWhiteSpace(value)) { error = $"{name} needs a value"; return false; }
        return true;
    }

    /// <summary>A switch is on by being there: "--headless=no" must not quietly turn it on.</summary>
    private static bool NoValue(string name, string? inline, out string error)
    {
        // Tests for null, not for empty, so "--headless=" is refused too.
        error = inline == null ? "" : $"{name} takes no value, got '{inline}'";
        return inline == null;
    }
}
