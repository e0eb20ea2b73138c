namespace SF;

/// <summary>Connects the mine screens to the running game's managers and registers their templates.</summary>
public static class MineScreenWiring
{
    public static void Connect(Deepvein.Engine.Scenes.EngineContext engine, SFApp app, IPowerupServices powerups)
    {
        var core = app.GlobalGameplayCore;
        var skills = new SkillButtonsServices(core.PowerupsManager, core.PlayerActionsManager, powerups,
            () => app.GameInstancesManager.ActiveGameInstance?.GameController, app.PlayerProfile.IncreaseTapCount);
        var quests = new QuestStripServices(core.QuestsManager, app.Inventory, app.PlayerProfile, powerups.PlaySound,
            currency => UIManager.ExistingInstance?.GetPanel<UIPlayerInfoPanel>(PanelID.PlayerInfo)?.OnRewardClaimed.Invoke(currency));
        MineScreenTemplates.Register(engine, skills, quests);
        ArkanoidBoardLink? link = null;
        MineScreenServices.ActiveBoard = () => LinkFor(ref link, app.GameInstancesManager.ActiveGameInstance);
        MineScreenServices.PlayerActions = () => core.PlayerActionsManager;
        MineScreenServices.UpgradeCostEffect = () => core.BoostsSystem.GetSummaryActiveEffects(EBoostEffect.UpgradeCost);
        MineScreenServices.StarterBoost = () => core.BoostsSystem.GetActiveTimmedBoost(BoostsDatabase.StarterPackBoostID);
        MineScreenServices.IsTimeBoostIncreasePossible = () => core.BoostsSystem.IsTimeBoostIncreasePossible();
        MineScreenServices.IsAchievementCompleted = id => app.AchievementManager.HasAchievementCompleted((EAchivement)id);
        MineScreenServices.RequestRating = _ => app.RateAppController.TryShowratePanel();
        MineScreenServices.ShowBannerAd = () => Network.AdsManager.Instance.ShowBannerAd();
    }

    // One link per shown mine, made again only when another mine is shown.
    private static ArkanoidBoardLink? LinkFor(ref ArkanoidBoardLink? link, ArkanoidGame? mine)
    {
        if (mine == null) return null;
        if (link == null || link.Mine != mine) link = new ArkanoidBoardLink(mine);
        return link;
    }
}
