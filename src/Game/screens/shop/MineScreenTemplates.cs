using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Registers the templates of the mine's screens: heads-up display, player info, upgrade shop and
/// ball info, and (given the game's settings) the floating numbers and ore health bars; given the
/// quest services the heads-up display carries the quest strip.
/// </summary>
public static class MineScreenTemplates
{
    public static void Register(EngineContext world, SkillButtonsServices? skills = null, BoardFeedbackServices? feedback = null,
        QuestStripServices? quests = null, SuperBallServices? superBall = null)
    {
        if (feedback != null)
        {
            RegisterOnce(world, PanelID.FloatingLabels, engine => BoardFeedbackTemplates.BuildFloatingLabels(engine, feedback));
            RegisterOnce(world, PanelID.OreHealthBars, engine => BoardFeedbackTemplates.BuildOreHealthBars(engine, feedback));
        }
        RegisterOnce(world, PanelID.UpgradesShop, UpgradesShopTemplate.BuildShop);
        RegisterOnce(world, PanelID.BallInfo, UpgradesShopTemplate.BuildBallInfo);
        RegisterOnce(world, PanelID.PlayerInfo, PlayerInfoTemplate.Build);
        RegisterOnce(world, PanelID.ArkanoidGamePanel, engine => ArkanoidGamePanelTemplate.Build(engine, skills, quests, superBall));
    }

    private static void RegisterOnce(EngineContext world, PanelID id, Func<EngineContext, SceneObject> build)
    {
        if (!UIPrefabHolder.HasTemplate(id, world)) UIPrefabHolder.RegisterTemplate(id, build, world);
    }
}
