using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Finds the board services of a world: a board component asks its own world, never another's.</summary>
public static class BoardServices
{
    public static IBoardServices Of(EngineContext world)
        => world.FindService<IBoardServices>() ?? throw new InvalidOperationException("this world has no application for its boards");

    /// <summary>The world's services, or none while no application exists there (a board shown on its own).</summary>
    public static IBoardServices? Find(EngineContext world) => world.FindService<IBoardServices>();
}
