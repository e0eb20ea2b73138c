/*
 * Checks that the gameplay core announces every pause call and that its parts exist once
 * BoardWorld has initialized it. No boards are loaded, as LoadBoards would set the pause itself.
 */
using SF;
using Xunit;

namespace Game.Tests.board;

public class GameplayCoreTests
{
    [Fact]
    public void Setting_the_pause_to_its_current_value_still_announces_it()
    {
        using var w = new BoardWorld();
        var core = w.App.GlobalGameplayCore;
        var heard = new List<bool>();
        core.OnGamePause.AddListener(heard.Add);
        core.SetPauseGameState(false);
        core.SetPauseGameState(true);
        core.SetPauseGameState(true);
        Assert.Equal(new[] { false, true, true }, heard);
        Assert.True(core.GamePaused);
    }

    [Fact]
    public void Core_owns_the_hand_the_locks_and_the_boosts()
    {
        using var w = new BoardWorld();
        var core = w.App.GlobalGameplayCore;
        Assert.NotNull(core.HandController);
        Assert.NotNull(core.PlayerActionsManager);
        Assert.NotNull(core.GameActionsManager);
        Assert.NotNull(core.BoostsSystem);
        // Nothing is asserted after this point: the test passes if the three calls do not throw.
        core.Tick();
        core.SaveLocal();
        core.UnInitialize();
    }
}
