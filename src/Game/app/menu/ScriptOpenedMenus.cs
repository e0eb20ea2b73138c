namespace SF;

/// <summary>Prepares a menu panel opened on its own (an input script's "open") the way its menu state would.</summary>
public static class ScriptOpenedMenus
{
    public static void Prepare(UIPanel panel, SFApp app)
    {
        switch (panel)
        {
            case UIArkanoidMenu menu: ArkanoidMenuState.Present(menu); break;
            case UIHighscorePanel scores: scores.Initialize(GameType.ARKANOID, app.NetworkManager, app.PlayerProfile.UserName); break;
        }
    }
}
