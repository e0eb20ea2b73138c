/*
 * Bundles the managers into the services that the skill row, quest strip, board feedback and super
 * ball need, registers the mine templates with them, then installs GameMineScreenServices for the
 * same engine.
 */
namespace SF;

/// <summary>Connects the mine screens to the running game's managers and registers their templates.</summary>
public static class MineScreenWiring
{
    public static void Connect(Deepvein.Engine.Scenes.EngineContext engine, SFApp app, IPowerupServices powerups)
    {
        var core = app.GlobalGameplayCore;
        // The controller is looked up on each use, so skills act on the mine active at that
        // moment, or get null without one.
        var skills = new SkillButtonsServices(core.PowerupsManager, core.PlayerActionsManager, powerups,
            () => app.GameInstancesManager.ActiveGameInstance?.GameController, app.PlayerProfile.IncreaseTapCount);
        // A claimed reward is announced only if the player info panel exists; otherwise the call
        // is skipped.
        var quests = new QuestStripServices(core.QuestsManager, app.Inventory, app.PlayerProfile, powerups.PlaySound,
            currency => UIManager.ExistingInstance?.GetPanel<UIPlayerInfoPanel>(PanelID.PlayerInfo)?.OnRewardClaimed.Invoke(currency));
        var superBall = new SuperBallServices(Network.AdsManager.Instance, () => engine.Clock.UtcNow, engine.Preferences);
        MineScreenTemplates.Register(engine, skills, new BoardFeedbackServices(app.Settings, app.PlayerProfile.GetUnitFormatting), quests, superBall);
        MineScreenServices.Use(engine, new GameMineScreenServices(app));
    }
}
