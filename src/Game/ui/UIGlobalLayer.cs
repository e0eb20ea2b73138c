namespace SF;

/// <summary>
/// The game's panel order. <see cref="PanelID.TutorialDialog"/> is listed twice and the later
/// entry wins, so the dialog sits at 36, between the player info bars and the settings. The
/// board's floating numbers lie over the ore bars but under the mine's controls, so a level
/// clear's burst of numbers never covers the bonus ribbon or the quest strip.
/// </summary>
public sealed class UIGlobalLayer : UILayer
{
    private readonly List<PanelID> m_OrdersPanel = new()
    {
        PanelID.MenuBackground, PanelID.MainMenu, PanelID.UpgradesMenu, PanelID.OptionsMenu, PanelID.MainHub,
        PanelID.ArkanoidMenu, PanelID.HighscorePanel, PanelID.GameModeSelectPanel, PanelID.GameSelectMenu, PanelID.FrostdayStory,
        PanelID.LoginPanel, PanelID.MenuSnow, PanelID.OreHealthBars, PanelID.FloatingLabels, PanelID.ArkanoidGamePanel,
        PanelID.EnergyBars, PanelID.ScreenEffects, PanelID.DialogBox, PanelID.TutorialDialog, PanelID.PauseGame,
        PanelID.VictoryPanel, PanelID.UpgradesInGame, PanelID.UpgradesGlobal, PanelID.UpgradesShop, PanelID.TimeBoost,
        PanelID.OreRefineryPopup, PanelID.ResetPanel, PanelID.PlayerProfile, PanelID.GameOver, PanelID.EnergyInfo,
        PanelID.Shop, PanelID.Calendar, PanelID.CalendarDayGame, PanelID.CalendarReward, PanelID.RozevudaPanel,
        PanelID.PlayerInfo, PanelID.TutorialDialog, PanelID.Settings, PanelID.Credits, PanelID.BlackScreen,
        PanelID.IntroScreen, PanelID.LoadingScreen, PanelID.BallInfo, PanelID.LootboxPopup, PanelID.InstantGoldPopup,
        (PanelID)38, PanelID.RateUsPanel, PanelID.BannerPopup, PanelID.RewardsPopup, PanelID.SimplePopup,
    };

    public override List<PanelID> OrdersPanel => m_OrdersPanel;
}
