using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>A component that can play on the player's behalf; off until something switches it on.</summary>
public abstract class AIAgent : SceneComponent
{
    public bool AgentIsActive { get; protected set; }

    /// <summary>Switches auto-play on or off.</summary>
    public void SetAgentActive(bool active) => AgentIsActive = active;
}
