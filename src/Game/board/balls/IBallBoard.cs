using System.Numerics;
using Deepvein.Engine.Physics;

namespace SF;

/// <summary>What the balls of a board need of the board: its physics, pause, blocks and ball bookkeeping.</summary>
public interface IBallBoard
{
    /// <summary>The board's physics world, whose layers hold "Ball", "PierceBall" and the block layer.</summary>
    PhysicsWorld BallPhysics { get; }

    /// <summary>The mine id whose ball stats the board uses.</summary>
    int GetGameId();

    /// <summary>The gameplay pause of the board.</summary>
    bool IsPaused { get; }

    /// <summary>Raised with true when the board pauses and false when it resumes.</summary>
    ZDTools.Event<bool> OnPauseGame { get; }

    /// <summary>Whether sounds, effects and sprites of this board play (it is shown, or the hub is).</summary>
    bool ShouldPlayFX();

    /// <summary>The living blocks, in registration order.</summary>
    IReadOnlyList<IBallTarget> LivingBlocks { get; }

    /// <summary>The board's balls controller.</summary>
    BallsController? Balls { get; }

    /// <summary>Releases a ball that left play and checks the ball count.</summary>
    void DeregisterBall(BallInstance ball);

    /// <summary>Plays a one-shot effect on the board (nothing on a board without effects).</summary>
    void SpawnVFX(Vector3 worldPos, EVFXType type) { }
}
