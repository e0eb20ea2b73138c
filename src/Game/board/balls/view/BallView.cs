using System.Numerics;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>A ball's look: it keeps the trail the ball leaves; the board's camera paints it in world space.</summary>
public sealed class BallView : SceneComponent, IBoardDrawable
{
    /// <summary>Balls are drawn a little larger than their body so the kinds read at a glance.</summary>
    public const float VisualScale = 1.3f;

    public int BoardDrawOrder => SF.BoardDrawOrder.Balls;

    public void DrawOnBoard(Deepvein.Engine.Rendering.IRenderer renderer) => Paint(renderer, (float)Engine.Time.Time);

    private BallInstance? m_Ball;

    public BallTrail Trail { get; } = new();

    public BallInstance? Ball => m_Ball ??= GetComponent<BallInstance>();

    protected override void OnEnable() => Trail.Clear();

    protected override void LateUpdate()
    {
        var ball = Ball;
        if (ball?.BallRigid == null) return;
        var p = ball.BallRigid.Position;
        // A teleport (relaunch, parking) must not draw a streak across the board.
        if (Trail.Count > 0 && Vector2.DistanceSquared(Trail.Get(0), p) > 80f * 80f) Trail.Clear();
        Trail.Push(p);
    }

    /// <summary>Paints the trail and the ball; nothing while its sprite is hidden.</summary>
    public void Paint(Deepvein.Engine.Rendering.IRenderer renderer, float time)
    {
        var ball = Ball;
        if (ball == null || !ball.IsSpriteVisible || ball.BallRigid == null) return;
        var look = ball.IsFireTrailEmitting ? BallLook.Fire : BallLook.For(ball.BallType);
        float radius = BallInstance.BallRadius * VisualScale;
        BallPainter.PaintTrail(renderer, Trail, look, radius);
        var c = ball.BallRigid.Position;
        if (ball.IsFireTrailEmitting)
            renderer.DrawCircle(c, radius * 1.7f, BallLook.Fire.Trail.MultiplyAlpha(0.6f + 0.2f * MathF.Sin(time * 25f)));
        BallPainter.Paint(renderer, ball.BallType, c, radius, time * ball.AngularVelocity, time);
    }
}
