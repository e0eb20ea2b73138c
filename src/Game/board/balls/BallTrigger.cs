using Deepvein.Engine.Physics;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>The ball's pierce trigger child: hands the blocks it passes through to the ball's mechanic.</summary>
public sealed class BallTrigger : SceneComponent
{
    public BallInstance? Ball { get; set; }

    protected override void Start() => Ball ??= FindBall();

    internal void HandleTriggerEnter(PhysicsBody other)
    {
        Ball ??= FindBall();
        Ball?.ballTypeMechanics?.HandleTrigger(other);
    }

    private BallInstance? FindBall()
    {
        for (var obj = Owner.Parent; obj != null; obj = obj.Parent)
        {
            var ball = obj.GetComponent<BallInstance>();
            if (ball != null) return ball;
        }
        return null;
    }
}
