/*
 * Starts a new player's mine, waits until the panels to be compared exist and checks the Canvas
 * draw orders in pairs. The labels come above the ore bars in one pair and below a control panel
 * in the other two, which together places them in between.
 */
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens;

/// <summary>The board's floating numbers pass over the ore bars and under every control of the mine.</summary>
public sealed class MineLayeringTests
{
    /// <summary>
    /// A lower order is drawn earlier and so ends up underneath. The panel must already exist and
    /// carry a Canvas, or this throws.
    /// </summary>
    private static int DrawOrderOf(GameHarness game, PanelID id)
        => game.UI.GetPanel(id)!.GetComponent<Canvas>()!.DrawOrder;

    [Theory]
    [InlineData(PanelID.OreHealthBars, PanelID.FloatingLabels)]
    [InlineData(PanelID.FloatingLabels, PanelID.ArkanoidGamePanel)]
    [InlineData(PanelID.FloatingLabels, PanelID.PlayerInfo)]
    public void In_a_mine_the_floating_numbers_draw_between_the_ore_bars_and_the_controls(PanelID below, PanelID above)
    {
        using var game = GameHarness.NewPlayer();
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game && game.UI.GetPanel(PanelID.FloatingLabels) != null
            && game.UI.GetPanel(PanelID.PlayerInfo) != null, 30f));
        game.RunFrames(2, draw: true);
        Assert.True(DrawOrderOf(game, below) < DrawOrderOf(game, above), below + " should draw under " + above);
    }
}
