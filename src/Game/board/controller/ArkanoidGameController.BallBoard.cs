using System.Numerics;
using Deepvein.Engine.Physics;
using SF;

// What the board's balls see of it.
public sealed partial class ArkanoidGameController : IBallBoard
{
    PhysicsWorld IBallBoard.BallPhysics => Physics ?? throw new InvalidOperationException("The board's physics starts with the board.");

    ZDTools.Event<bool> IBallBoard.OnPauseGame => OnPauseGame;

    IReadOnlyList<IBallTarget> IBallBoard.LivingBlocks => BlocksController.AllDestroyableBlocks;

    BallsController? IBallBoard.Balls => ballsController as BallsController;

    /// <summary>Plays a one-shot effect of this board when the board shows its effects (its mine is shown, or the hub is).</summary>
    public void SpawnVFX(Vector3 worldPos, EVFXType type)
    {
        if (ShouldPlayFX()) vfxController?.SpawnVFX(worldPos, type);
    }

    /// <summary>A ball left play (its own kill, the super ball's end): release it, then check the ball count.</summary>
    public void DeregisterBall(BallInstance ball)
    {
        (ballsController as BallsController)?.ReleaseBall(ball);
        CheckBallCount();
    }
}
