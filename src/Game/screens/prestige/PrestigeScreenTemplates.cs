using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Registers the reset, Rozevuda and global upgrade screens, each handed the game's services.</summary>
public static class PrestigeScreenTemplates
{
    public static void Register(EngineContext world, PrestigeScreenServices services)
    {
        UIPrefabHolder.RegisterTemplate(PanelID.ResetPanel, engine => ResetPanelTemplate.Build(engine, services), world);
        UIPrefabHolder.RegisterTemplate(PanelID.RozevudaPanel, engine => RozevudaPanelTemplate.Build(engine, services), world);
        UIPrefabHolder.RegisterTemplate(PanelID.UpgradesGlobal, engine => GlobalUpgradesPanelTemplate.Build(engine, services), world);
    }
}
