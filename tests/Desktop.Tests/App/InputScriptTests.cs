using System.Numerics;
using Deepvein.Desktop.App;
using Deepvein.Engine.Platform;

namespace Desktop.Tests.App;

public class InputScriptTests
{
    [Fact]
    public void Reads_every_command_and_skips_comments()
    {
        var lines = new[] { "# a run", "", "wait 2.5", "tap 540 1700", "key escape", "shot /tmp/my hub.png", "quit" };
        Assert.True(InputScript.TryParse(lines, out var steps, out string error), error);
        Assert.Equal(new ScriptStep[]
        {
            new ScriptStep.Wait(2.5f), new ScriptStep.Tap(new Vector2(540, 1700)), new ScriptStep.PressKey(Key.Escape),
            new ScriptStep.Shot("/tmp/my hub.png"), new ScriptStep.Quit(),
        }, steps);
    }

    [Theory]
    [InlineData("wait")]
    [InlineData("wait -1")]
    [InlineData("wait NaN")]
    [InlineData("tap 10")]
    [InlineData("key Banana")]
    [InlineData("shot")]
    [InlineData("jump 3")]
    [InlineData("hud")]
    [InlineData("hud 2")]
    [InlineData("hud Banana")]
    public void A_bad_line_is_reported_with_its_number(string bad)
    {
        Assert.False(InputScript.TryParse(new[] { "wait 1", bad }, out _, out string error));
        Assert.Contains("line 2", error);
    }

    [Fact]
    public void A_hud_step_names_its_piece_in_any_case_and_reaches_the_host()
    {
        Assert.True(InputScript.TryParse(new[] { "hud energy", "hud SuperBall" }, out var steps, out string error), error);
        Assert.Equal(new ScriptStep[] { new ScriptStep.ShowHud(SF.EHudPreview.Energy), new ScriptStep.ShowHud(SF.EHudPreview.SuperBall) }, steps);
        var shown = new List<SF.EHudPreview>();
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
        Assert.Null(runner.BeforeFrame(0.05f));
        Assert.Null(runner.BeforeFrame(0.05f));
        Assert.Null(runner.BeforeFrame(0.05f));
        Assert.Null(runner.BeforeFrame(0.05f));
        Assert.True(runner.Input.HasPending);
        runner.Input.Poll(snapshot);
        Assert.True(snapshot.PointerPressed);
        Assert.Null(runner.BeforeFrame(0.05f));
        runner.Input.Poll(snapshot);
        Assert.True(snapshot.PointerReleased);
        Assert.Equal("a.png", runner.BeforeFrame(0.05f));
        Assert.Null(runner.BeforeFrame(0.05f));
        Assert.True(runner.Finished);
    }

    [Fact]
    public void Every_script_shipped_with_the_program_reads()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Deepvein.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var scripts = Directory.GetFiles(Path.Combine(dir.FullName, "src", "Desktop", "Scripts"), "*.txt");
        Assert.NotEmpty(scripts);
        foreach (var script in scripts) Assert.True(InputScript.TryLoad(script, out _, out string error), script + ": " + error);
    }
}
