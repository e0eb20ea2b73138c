/*
 * Checks the input scripts from text to playback. InputScript.TryParse turns lines into ScriptStep
 * values or an error with the line number, and InputScriptRunner plays them as BeforeFrame is
 * called once per frame with the elapsed seconds. The runner returns a path when a shot is due,
 * queues pointer input that the tests poll into an InputSnapshot, and reaches its host through the
 * ShowHud and StartMeasuring callbacks.
 */
using System.Numerics;
using Deepvein.Desktop.App;
using Deepvein.Engine.Platform;

namespace Desktop.Tests.App;

public class InputScriptTests
{
    [Fact]
    public void Reads_every_command_and_skips_comments()
    {
        // The comment and the empty line yield no step, and the path of the shot keeps its space.
        var lines = new[] { "# a run", "", "wait 2.5", "tap 540 1700", "drag 540 1500 540 700", "key escape", "shot /tmp/my hub.png", "measure", "blank", "quit" };
        Assert.True(InputScript.TryParse(lines, out var steps, out string error), error);
        // The lists are compared element by element, so the steps need value equality.
        Assert.Equal(new ScriptStep[]
        {
            new ScriptStep.Wait(2.5f), new ScriptStep.Tap(new Vector2(540, 1700)),
            new ScriptStep.Drag(new Vector2(540, 1500), new Vector2(540, 700)), new ScriptStep.PressKey(Key.Escape),
            new ScriptStep.Shot("/tmp/my hub.png"), new ScriptStep.Measure(), new ScriptStep.Blank(), new ScriptStep.Quit(),
        }, steps);
    }

    /// <summary>
    /// Covers missing, surplus, negative, non-finite and non-numeric arguments as well as unknown
    /// commands, keys and HUD pieces. "hud 2" shows that a number is not taken as an enum value.
    /// </summary>
    [Theory]
    [InlineData("wait")]
    [InlineData("wait -1")]
    [InlineData("wait NaN")]
    [InlineData("tap 10")]
    [InlineData("drag 1 2 3")]
    [InlineData("drag 1 2 3 x")]
    [InlineData("key Banana")]
    [InlineData("shot")]
    [InlineData("jump 3")]
    [InlineData("measure now")]
    [InlineData("blank 2")]
    [InlineData("hud")]
    [InlineData("hud 2")]
    [InlineData("hud Banana")]
    public void A_bad_line_is_reported_with_its_number(string bad)
    {
        // The good first line makes the expected number 2, which shows that lines are counted from
        // 1.
        Assert.False(InputScript.TryParse(new[] { "wait 1", bad }, out _, out string error));
        Assert.Contains("line 2", error);
    }

    [Fact]
    public void A_hud_step_names_its_piece_in_any_case_and_reaches_the_host()
    {
        Assert.True(InputScript.TryParse(new[] { "hud energy", "hud SuperBall" }, out var steps, out string error), error);
        Assert.Equal(new ScriptStep[] { new ScriptStep.ShowHud(SF.EHudPreview.Energy), new ScriptStep.ShowHud(SF.EHudPreview.SuperBall) }, steps);
        var shown = new List<SF.EHudPreview>();
        // The loop ends only if the runner finishes; the frame time does not matter to these
        // steps.
        var runner = new InputScriptRunner(steps) { ShowHud = shown.Add };
        while (!runner.Finished) runner.BeforeFrame(0.05f);
        Assert.Equal(new[] { SF.EHudPreview.Energy, SF.EHudPreview.SuperBall }, shown);
    }

    [Fact]
    public void Runner_waits_game_time_plays_taps_over_two_frames_and_hands_out_shots()
    {
        Assert.True(InputScript.TryParse(new[] { "wait 0.1", "tap 1 2", "shot a.png" }, out var steps, out _));
        var runner = new InputScriptRunner(steps);
        var snapshot = new InputSnapshot();
        // Four frames of 0.05 cover the wait of 0.1 and then queue the tap; none of them may hand
        // out a path.
        Assert.Null(runner.BeforeFrame(0.05f));
        Assert.Null(runner.BeforeFrame(0.05f));
        Assert.Null(runner.BeforeFrame(0.05f));
        Assert.Null(runner.BeforeFrame(0.05f));
        Assert.True(runner.Input.HasPending);
        // The first poll sees the press and the second the release. The shot is held back until
        // the frame after that, so it shows the result of the tap.
        runner.Input.Poll(snapshot);
        Assert.True(snapshot.PointerPressed);
        Assert.Null(runner.BeforeFrame(0.05f));
        runner.Input.Poll(snapshot);
        Assert.True(snapshot.PointerReleased);
        Assert.Equal("a.png", runner.BeforeFrame(0.05f));
        // The runner counts as finished after one more call, not on the frame that returned the
        // last shot.
        Assert.Null(runner.BeforeFrame(0.05f));
        Assert.True(runner.Finished);
    }

    [Fact]
    public void A_measure_step_starts_the_figures_afresh_and_goes_straight_on()
    {
        Assert.True(InputScript.TryParse(new[] { "measure", "shot a.png" }, out var steps, out _));
        int starts = 0;
        var runner = new InputScriptRunner(steps) { StartMeasuring = () => starts++ };
        // The measure step takes no frame of its own: the same call runs the callback and returns
        // the shot.
        Assert.Equal("a.png", runner.BeforeFrame(0.05f));
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_blank_step_holds_from_where_it_is_played()
    {
        Assert.True(InputScript.TryParse(new[] { "wait 0.1", "blank", "wait 1" }, out var steps, out _));
        var runner = new InputScriptRunner(steps);
        // Three frames still belong to the wait, and the fourth plays the blank step. The wait
        // after it keeps the script going, to show that Blank stays on.
        for (int i = 0; i < 3; i++) runner.BeforeFrame(0.05f);
        Assert.False(runner.Blank);
        runner.BeforeFrame(0.05f);
        Assert.True(runner.Blank);
        runner.BeforeFrame(0.05f);
        Assert.True(runner.Blank);
    }

    [Fact]
    public void A_drag_holds_the_pointer_from_start_to_end_then_lets_go()
    {
        Assert.True(InputScript.TryParse(new[] { "drag 100 900 100 300" }, out var steps, out string error), error);
        var runner = new InputScriptRunner(steps);
        var snapshot = new InputSnapshot();
        Assert.Null(runner.BeforeFrame(0.05f));
        runner.Input.Poll(snapshot);
        Assert.True(snapshot.PointerPressed);
        Assert.Equal(new Vector2(100, 900), snapshot.PointerPosition);
        var last = snapshot.PointerPosition;
        while (runner.Input.HasPending)
        {
            runner.Input.Poll(snapshot);
            // Keeps the last position seen while the pointer was held, so the drag must reach its
            // end before the release.
            if (snapshot.PointerHeld) last = snapshot.PointerPosition;
        }
        Assert.True(snapshot.PointerReleased);
        Assert.Equal(new Vector2(100, 300), last);
    }

    [Fact]
    public void Every_script_shipped_with_the_program_reads()
    {
        // Climbs from the test output to the folder with the solution file, because the scripts
        // are read from the source tree; dir becomes null if the root is passed without finding
        // it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Deepvein.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var scripts = Directory.GetFiles(Path.Combine(dir.FullName, "src", "Desktop", "Scripts"), "*.txt");
        Assert.NotEmpty(scripts);
        foreach (var script in scripts) Assert.True(InputScript.TryLoad(script, out _, out string error), script + ": " + error);
    }
}
