namespace SF;

/// <summary>States of the main hub's menu machine.</summary>
public enum MenuStateId
{
    Invalid = -1,
    MainMenu = 0,
    GameSelectMenu = 1,
    SettingsMenu = 2,
    ShopMenu = 3,
    /// <summary>No state is registered under it.</summary>
    BonusMenu = 4,
    HighscoresMenu = 5,
    ArkanoidMenu = 6,
    CalendarMenu = 7,
}
