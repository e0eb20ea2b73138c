using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Registers the templates of the mine's screens: heads-up display, player info, upgrade shop and ball info.</summary>
public static class MineScreenTemplates
{
    public static void Register(EngineContext world, SkillButtonsServices? skills = null, QuestStripServices? quests = null)
    {
        RegisterOnce(world, PanelID.UpgradesShop, UpgradesShopTemplate.BuildShop);
        RegisterOnce(world, PanelID.BallInfo, UpgradesShopTemplate.BuildBallInfo);
        RegisterOnce(world, PanelID.PlayerInfo, PlayerInfoTemplate.Build);
        RegisterOnce(world, PanelID.ArkanoidGamePanel, engine => ArkanoidGamePanelTemplate.Build(engine, skills, quests));
    }

    private static void RegisterOnce(EngineContext world, PanelID id, Func<EngineContext, SceneObject> build)
    {
        if (!UIPrefabHolder.HasTemplate(id, world)) UIPrefabHolder.RegisterTemplate(id, build, world);
    }
}
