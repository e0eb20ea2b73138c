namespace SF;

/// <summary>
/// The back key in a mine stands for the hub button, but only while nothing is open over the mine:
/// a screen on top hears the key itself (or ignores it), and the mine must not leave under it.
/// </summary>
public static class MineBackKey
{
    /// <summary>The mine's own layers, up all the time a mine is shown; the fade panel stays up after its fade.</summary>
    public static readonly IReadOnlyList<PanelID> MineLayers = new[]
    {
        PanelID.ArkanoidGamePanel, PanelID.PlayerInfo, PanelID.FloatingLabels, PanelID.OreHealthBars,
        PanelID.ScreenEffects, PanelID.EnergyBars, PanelID.BlackScreen,
        // Overlays that never close on the key: the tutorial's bubble and the bot's message box.
        PanelID.TutorialDialog, PanelID.DialogBox,
    };

    /// <summary>True when some screen other than the mine's own layers is up.</summary>
    public static bool ScreenOverMine(Func<PanelID, bool> isVisible) => ScreensOver.AnyOpen(MineLayers, isVisible);
}
