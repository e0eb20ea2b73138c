using System.Numerics;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.app;

/// <summary>A finished game leaves nothing process-wide that the next test would run into.</summary>
public sealed class TestStaticsTests
{
    [Fact]
    public void After_a_game_every_seam_is_unplugged_and_the_world_is_new()
    {
        EngineContext played;
        using (var game = GameHarness.NewPlayer())
        {
            Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 5f));
            played = game.Engine;
            Assert.NotNull(UILocalization.Lookup);
            Assert.NotNull(SFSceneManager.Instance);
        }

        Assert.NotSame(played, EngineContext.Current);
        Assert.Empty(EngineContext.Current.Roots);
        Assert.False(SFApp.HasInstance);
        Assert.Null(GlobalEventsManager.OnGameSceneLoaded.OnEventCall);
        Assert.Null(GlobalEventsManager.OnGameControllerCreated.OnEventCall);
        Assert.Null(UILocalization.Lookup);
        Assert.Null(ApplicationQuit.Handler);
        // Quitting destroys nothing, so these would still look alive.
        Assert.Null(SFSceneManager.Instance);
        Assert.Null(UIMainHubPanel.CurrentGameViewItem);
        Assert.Equal("key", OfflineRewardPopup.Localize("key"));
        Assert.Equal("1234567", OfflineRewardPopup.FormatGold(1234567));
        // The game's formatter would make a new application object just to read the notation.
        Assert.NotEmpty(SF.UI.UINumberLabel.BigValueFormatter(new BigInteger(2_000_000)));
        Assert.False(SFApp.HasInstance);
        Assert.Null(MineScreenServices.ActiveBoard());
    }
}
