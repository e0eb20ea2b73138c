using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Finds the screen services of a world: a panel asks its own world, never another's.</summary>
public static class ScreenServices
{
    public static IScreenServices Of(EngineContext world)
        => world.FindService<IScreenServices>() ?? throw new InvalidOperationException("this world has no application for its screens");

    /// <summary>The world's services, or none while no application exists there (a panel shown on its own).</summary>
    public static IScreenServices? Find(EngineContext world) => world.FindService<IScreenServices>();
}
