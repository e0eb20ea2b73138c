using Deepvein.Engine.Loop;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Runs an economy step once per frame after the frame's updates in the current engine world.
/// One place to switch when the game-wide pausable listener hub takes these steps over.
/// </summary>
internal sealed class EconomyFrameHook : IFrameSystem
{
    private readonly Action m_step;
    private EngineContext? m_world;

    public EconomyFrameHook(Action step) => m_step = step;

    public void Subscribe()
    {
        if (m_world != null) return;
        m_world = EngineContext.Current;
        m_world.AddSystem(FramePhase.Routines, this);
    }

    public void Unsubscribe()
    {
        m_world?.RemoveSystem(FramePhase.Routines, this);
        m_world = null;
    }

    public void Tick(EngineTime time) => m_step();
}
