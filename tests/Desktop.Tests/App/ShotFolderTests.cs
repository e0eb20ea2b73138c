/*
 * Checks where screenshots land: absolute paths stay as they are, relative ones go under the given
 * folder or a temporary one made on demand.
 */
using Deepvein.Desktop.App;

namespace Desktop.Tests.App;

public class ShotFolderTests
{
    [Fact]
    public void Relative_shots_go_to_the_folder_given()
    {
        // The factory throws, so the test fails if a temporary folder is asked for although one
        // was given.
        var shots = new ShotFolder("/tmp/tour", () => throw new InvalidOperationException("no temp folder wanted"));
        Assert.Equal(Path.Combine("/tmp/tour", "hub.png"), shots.Resolve("hub.png"));
        Assert.Equal("/elsewhere/mine.png", shots.Resolve("/elsewhere/mine.png"));
    }

    [Fact]
    public void Without_a_folder_one_temp_folder_is_made_for_all_shots()
    {
        int made = 0;
        // Counts the calls, to show that the second shot reuses the first folder.
        var shots = new ShotFolder(null, () => { made++; return "/tmp/deepvein-shots-1"; });
        Assert.Equal("/tmp/deepvein-shots-1/intro.png", shots.Resolve("intro.png"));
        Assert.Equal("/tmp/deepvein-shots-1/sub/hub.png", shots.Resolve("sub/hub.png"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_script_runner_hands_out_the_resolved_shot_path()
    {
        var runner = new InputScriptRunner(new List<ScriptStep> { new ScriptStep.Shot("hub.png") }, new ShotFolder("/tmp/tour", () => ""));
        Assert.Equal(Path.Combine("/tmp/tour", "hub.png"), runner.BeforeFrame(1f / 60f));
    }
}
