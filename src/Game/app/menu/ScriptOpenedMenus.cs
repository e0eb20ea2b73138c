namespace SF;

/// <summary>
/// Prepares a menu panel opened on its own (an input script's "open") the way its menu state would;
/// with no state behind it, its back or close button closes it.
/// </summary>
public static class ScriptOpenedMenus
{
    public static void Prepare(UIPanel panel, SFApp app)
    {
        switch (panel)
        {
            case UIArkanoidMenu menu:
                ArkanoidMenuState.Present(menu);
                menu.OnBackPressed.AddListener(() => menu.FadeOut(() => { if (menu.IsAlive) menu.Close(); }, false));
                break;
            case UIMenuGameSelectPanel select:
                select.OnBackToMainHubPressed.AddListener(() => { if (select.IsAlive) select.Close(); });
                break;
            case UIHighscorePanel scores:
                scores.Initialize(GameType.ARKANOID, app.NetworkManager, app.PlayerProfile.UserName);
                scores.OnClosePressed.AddListener(() => { if (scores.IsAlive) scores.Close(); });
                break;
        }
    }
}
