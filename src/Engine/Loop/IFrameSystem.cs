namespace Deepvein.Engine.Loop;

/// <summary>A piece of the frame loop (physics, routines, tweens...) run at its phase.</summary>
public interface IFrameSystem
{
    void Tick(EngineTime time);
}

/// <summary>The loop's phases, in the order they run each frame.</summary>
public enum FramePhase
{
    Input,
    FixedStep,
    Update,
    Routines,
    Tweens,
    LateUpdate,
    EndOfFrame,
}
