using Deepvein.Engine.Scenes;

namespace ZDTools;

/// <summary>
/// The state behind a static the game's own layout names (an instance, a hook, an event), kept once
/// per world so that two worlds in one process never share it. The world is the current one of the
/// calling flow, which the host sets when it starts the game.
/// </summary>
public static class PerWorld<T> where T : class, new()
{
    public static T Current => EngineContext.Current.Service(static () => new T());
}
