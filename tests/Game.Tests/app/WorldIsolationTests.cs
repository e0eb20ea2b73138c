/*
 * Checks that the static accessors (SFApp.Instance, UIManager.Instance and the like) answer for
 * whichever EngineContext is current. One test keeps two games alive and switches between them;
 * the other ends a game, enters a quiet world and looks for leftovers. Both run a game up to the
 * Game state first, so that its managers and hooks have been set up before anything is compared.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.app;

/// <summary>Each world owns its application object, managers, hooks and events; two games in one process share none.</summary>
public sealed class WorldIsolationTests
{
    [Fact]
    public void Two_games_in_one_process_each_keep_their_own_managers()
    {
        using var first = GameHarness.NewPlayer();
        Assert.True(first.RunUntil(() => first.State == ApplicationStateId.Game, 5f));
        var app = SFApp.Instance;
        var ui = UIManager.Instance;
        var scenes = SFSceneManager.Instance;
        var flow = ApplicationFlowController.Instance;
        var time = TimeManagement.Get();
        var save = SaveManager.Get();

        using var second = GameHarness.NewPlayer();
        // Creating the second harness makes its engine the current one, so from here the accessors
        // must return the second game's objects.
        Assert.Same(second.Engine, EngineContext.Current);
        Assert.NotSame(app, SFApp.Instance);
        Assert.NotSame(ui, UIManager.Instance);
        Assert.NotSame(flow, ApplicationFlowController.Instance);
        Assert.NotSame(time, TimeManagement.Get());
        Assert.NotSame(save, SaveManager.Get());
        // The second game must also reach play while the first is still alive, which would show up
        // managers that are shared.
        Assert.True(second.RunUntil(() => second.State == ApplicationStateId.Game, 5f));

        // Setting the current engine back is enough to bring back the first game's objects; the
        // same instances must return, not newly made ones.
        EngineContext.Current = first.Engine;
        Assert.Same(app, SFApp.Instance);
        Assert.Same(ui, UIManager.Instance);
        Assert.Same(scenes, SFSceneManager.Instance);
        Assert.Same(flow, ApplicationFlowController.Instance);
        Assert.Same(time, TimeManagement.Get());
    }

    [Fact]
    public void A_new_world_has_nothing_plugged_in()
    {
        using (var game = GameHarness.NewPlayer())
            Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 5f));

        // The harness is already disposed at this point, so whatever is still set below would have
        // outlived its game.
        QuietWorld.Enter();
        Assert.False(SFApp.HasInstance);
        Assert.Null(GlobalEventsManager.OnGameSceneLoaded.OnEventCall);
        Assert.Null(GlobalEventsManager.OnGameControllerCreated.OnEventCall);
        Assert.Null(UILocalization.Lookup);
        Assert.Null(ApplicationQuit.Handler);
        Assert.Null(SFSceneManager.Instance);
        Assert.Null(UIManager.ExistingInstance);
        Assert.Null(UIMainHubPanel.CurrentGameViewItem);
        // With nothing plugged in, the popup falls back to the key itself and to plain digits
        // without grouping.
        Assert.Equal("key", OfflineRewardPopup.Localize("key"));
        Assert.Equal("1234567", OfflineRewardPopup.FormatGold(1234567));
        Assert.Null(MineScreenServices.For(EngineContext.Current).ActiveBoard);
        // The label's own formatter must not make an application object just to read the notation.
        Assert.NotEmpty(SF.UI.UINumberLabel.BigValueFormatter(new BigInteger(2_000_000)));
        Assert.False(SFApp.HasInstance);
    }
}
