using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Finds the mine screens' services of a world, and opens a screen when its template exists.</summary>
public static class MineScreenServices
{
    /// <summary>The world's services: those the application gave it, else standalone ones made on first use.</summary>
    public static IMineScreenServices For(EngineContext world)
        => world.FindService<IMineScreenServices>() ?? world.Service<IMineScreenServices>(static () => new StandaloneMineScreenServices());

    /// <summary>Gives the world its services (the application when it starts, a test for its own world).</summary>
    public static void Use(EngineContext world, IMineScreenServices services) => world.SetService(services);

    /// <summary>Opens a screen when its template exists; otherwise says so and gives null.</summary>
    public static UIPanel? OpenPanel(PanelID id)
    {
        var ui = UIManager.ExistingInstance;
        if (ui == null || !UIPrefabHolder.HasTemplate(id, ui.Engine))
        {
            Log.Info("Screen " + id + " is not available yet");
            return null;
        }
        var panel = ui.CreatePanel(id);
        panel?.Show(true);
        return panel;
    }
}
