/*
 * Turns script text into a list of ScriptStep values, stopping at the first line it cannot read.
 * TryLoad reads the file and hands its lines to TryParse, which matches the command word and lets
 * the small Try helpers check each argument. Nothing is played here; the steps come out in the
 * order they were written.
 */
using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Platform;

namespace Deepvein.Desktop.App;

/// <summary>
/// Reads an input script: one command a line ("wait 2", "tap 540 1700", "drag 540 1500 540 700", "key Escape",
/// "type miner", "shot /tmp/hub.png", "open OreRefineryPopup", "hud energy", "measure", "blank", "quit"); blank lines and lines starting with '#' are skipped.
/// Canvas coordinates are in the 1080x1920 portrait canvas.
/// </summary>
public static class InputScript
{
    /// <summary>
    /// On false, steps holds the commands before the bad line, so a caller should not play them.
    /// </summary>
    public static bool TryParse(IEnumerable<string> lines, out List<ScriptStep> steps, out string error)
    {
        steps = new List<ScriptStep>();
        error = "";
        int row = 0;
        foreach (var raw in lines)
        {
            // Counts skipped lines as well, so the number in the error matches the line in the
            // file.
            row++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The command word ignores case. A wrong argument count or a failed check makes the
            // guard false and falls through to null: "tap 540" ends in the same error as an
            // unknown command. "type" and "shot" take the rest of the line instead of the split
            // parts, so spaces inside a text or path survive.
            ScriptStep? step = parts[0].ToLowerInvariant() switch
            {
                "wait" when parts.Length == 2 && TryFloat(parts[1], out float s) && s >= 0 => new ScriptStep.Wait(s),
                "tap" when parts.Length == 3 && TryFloat(parts[1], out float x) && TryFloat(parts[2], out float y) => new ScriptStep.Tap(new Vector2(x, y)),
                "drag" when parts.Length == 5 && TryFloat(parts[1], out float x1) && TryFloat(parts[2], out float y1)
                    && TryFloat(parts[3], out float x2) && TryFloat(parts[4], out float y2) => new ScriptStep.Drag(new Vector2(x1, y1), new Vector2(x2, y2)),
                "key" when parts.Length == 2 && Enum.TryParse<Key>(parts[1], true, out var key) => new ScriptStep.PressKey(key),
                "type" when parts.Length >= 2 => new ScriptStep.Type(line[(line.IndexOf(' ') + 1)..].Trim()),
                "shot" when parts.Length >= 2 => new ScriptStep.Shot(line[(line.IndexOf(' ') + 1)..].Trim()),
                "quit" when parts.Length == 1 => new ScriptStep.Quit(),
                "measure" when parts.Length == 1 => new ScriptStep.Measure(),
                "blank" when parts.Length == 1 => new ScriptStep.Blank(),
                "open" when parts.Length == 2 && TryPanel(parts[1], out var panel) => new ScriptStep.OpenPanel(panel),
                "hud" when parts.Length == 2 && TryHudPiece(parts[1], out var piece) => new ScriptStep.ShowHud(piece),
                _ => null,
            };
            if (step == null) { error = $"script line {row} is not understood: '{line}'"; return false; }
            steps.Add(step);
        }
        return true;
    }

    /// <summary>
    /// Read and permission failures become an error message with an empty list; other exceptions
    /// reach the caller.
    /// </summary>
    public static bool TryLoad(string path, out List<ScriptStep> steps, out string error)
    {
        steps = new List<ScriptStep>();
        try { return TryParse(File.ReadAllLines(path), out steps, out error); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the script {path} cannot be read: {e.Message}";
            return false;
        }
    }

    // Names only (no numbers), and only the screens the game defines.
    private static bool TryPanel(string text, out SF.PanelID panel)
        => Enum.TryParse(text, false, out panel) && !char.IsDigit(text[0]) && text[0] != '-' && Enum.IsDefined(panel) && panel != SF.PanelID.Invalid;

    /// <summary>
    /// Ignores case, unlike the panel names above. Enum.TryParse also accepts numbers, hence the
    /// check on the first character, which exists because the split drops empty parts.
    /// </summary>
    private static bool TryHudPiece(string text, out SF.EHudPreview piece)
        => Enum.TryParse(text, true, out piece) && !char.IsDigit(text[0]) && text[0] != '-' && Enum.IsDefined(piece);

    /// <summary>
    /// The invariant culture keeps "1.5" meaning the same on every machine, and the finite test
    /// refuses NaN and infinity, which would otherwise parse.
    /// </summary>
    private static bool TryFloat(string text, out float value)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
