using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Wall-clock UTC time of the current world (a manual clock in tests).</summary>
internal static class EconomyClock
{
    public static DateTime UtcNow => EngineContext.Current.Clock.UtcNow;
}
