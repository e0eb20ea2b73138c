/*
 * Presses real buttons in a running game and asserts each step, so a test that can't reach the
 * settings screen stops here and not at some later check. Both openers run two frames after the
 * press before looking the panel up.
 */
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens.settings;

/// <summary>Opens the settings screen the way the player does: from the hub's gear, or from the mine's.</summary>
internal static class SettingsSession
{
    public static UISettingsPanel OpenFromHub(GameHarness game)
    {
        var hub = MainHubTests.EnterHub(game);
        Assert.True(game.Press(hub.m_SettingsButton));
        game.RunFrames(2);
        return game.Panel<UISettingsPanel>(PanelID.Settings)!;
    }

    public static UISettingsPanel OpenFromMine(GameHarness game)
    {
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 10f));
        var gameState = game.Flow.GetState<AppGameState>(ApplicationStateId.Game)!;
        // Being in the game state isn't enough: the gear is pressed only once the state allows a
        // return to the hub.
        Assert.True(game.RunUntil(() => gameState.CanReturnToMainHub, 5f));
        var hud = game.Panel<UIArkanoidGamePanel>(PanelID.ArkanoidGamePanel)!;
        Assert.True(game.Press(hud.m_SettingsButton));
        game.RunFrames(2);
        return game.Panel<UISettingsPanel>(PanelID.Settings)!;
    }

    /// <summary>Presses clear and answers the question.</summary>
    public static void Clear(GameHarness game, UISettingsPanel panel, bool yes)
    {
        Assert.True(game.Press(panel.m_ClearSavedDataButton));
        var question = panel.ClearQuestion;
        Assert.NotNull(question);
        Assert.Equal(EPopupMode.YesNo, question!.Mode);
        Assert.True(game.Press(yes ? question.m_ConfirmButton : question.m_CancelButton));
        // Lets the answer take effect before the caller checks the outcome.
        game.RunFrames(30);
    }
}
