using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Registers the older level-based panels, so they can be opened by their ids.</summary>
public static class LegacyPanelTemplates
{
    public static void Register(EngineContext world, LegacyPanelServices services)
    {
        GameOverPanelTemplate.Register(world, services);
        VictoryMenuTemplate.Register(world);
        PauseGamePanelTemplate.Register(world);
        EnergyInfoPanelTemplate.Register(world, services);
        RateUsPanelTemplate.Register(world, services);
    }
}
