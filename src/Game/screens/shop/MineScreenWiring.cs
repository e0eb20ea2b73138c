namespace SF;

/// <summary>Connects the mine screens to the running game's managers and registers their templates.</summary>
public static class MineScreenWiring
{
    private static ArkanoidBoardLink? s_Link;

    /// <summary>Forgets the link to an earlier game's mine.</summary>
    internal static void ResetForTests() => s_Link = null;

    public static void Connect(Deepvein.Engine.Scenes.EngineContext engine, SFApp app)
    {
        MineScreenTemplates.Register(engine);
        var core = app.GlobalGameplayCore;
        MineScreenServices.ActiveBoard = () => LinkFor(app.GameInstancesManager.ActiveGameInstance);
        MineScreenServices.PlayerActions = () => core.PlayerActionsManager;
        MineScreenServices.UpgradeCostEffect = () => core.BoostsSystem.GetSummaryActiveEffects(EBoostEffect.UpgradeCost);
        MineScreenServices.StarterBoost = () => core.BoostsSystem.GetActiveTimmedBoost(BoostsDatabase.StarterPackBoostID);
        MineScreenServices.IsTimeBoostIncreasePossible = () => core.BoostsSystem.IsTimeBoostIncreasePossible();
        MineScreenServices.IsAchievementCompleted = id => app.AchievementManager.HasAchievementCompleted((EAchivement)id);
        MineScreenServices.RequestRating = _ => app.RateAppController.TryShowratePanel();
        MineScreenServices.ShowBannerAd = () => Network.AdsManager.Instance.ShowBannerAd();
    }

    // One link per shown mine, made again only when another mine is shown.
    private static ArkanoidBoardLink? LinkFor(ArkanoidGame? mine)
    {
        if (mine == null) return null;
        if (s_Link == null || s_Link.Mine != mine) s_Link = new ArkanoidBoardLink(mine);
        return s_Link;
    }
}
