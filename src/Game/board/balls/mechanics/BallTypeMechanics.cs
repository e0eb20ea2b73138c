using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// What a ball kind does on contact and every frame. One shared contact template (block hit or
/// wall hit); the kinds differ in what a block hit adds, how a wall bounce is bent and a
/// per-frame step. A new object is made whenever a ball's kind is set, but a pooled ball keeps its split one.
/// </summary>
public abstract class BallTypeMechanics
{
    public const string DESTROYABLE_TAG = BallPhysicsLayers.DESTROYABLE_TAG;

    protected BallTypeMechanics(IBallBoard? board, BallInstance ball)
    {
        GameCtrl = board;
        MyBall = ball;
    }

    public IBallBoard? GameCtrl { get; }
    public BallInstance MyBall { get; }
    /// <summary>Damage of one direct hit.</summary>
    public BigInteger Damage { get; protected set; } = BigInteger.One;

    public abstract void HandleCollision(in PhysicsContact contact);
    public abstract void HandleTrigger(PhysicsBody collider);
    public abstract void CustomUpdate();
    public abstract void UpdateUpgradeData(BallUpgradesData stats);

    public static BallTypeMechanics? CreateBallTypeMechanic(EBallType type, BallUpgradesData stats, IBallBoard? board, BallInstance ball) => type switch
    {
        EBallType.BasicBall => new BallTypeMechanics_BasicBall(board, ball, stats),
        EBallType.Splited => new BallTypeMechanics_SplittedBall(board, ball, stats),
        EBallType.Spawner => new BallTypeMechanics_SpawnerBall(board, ball, stats),
        EBallType.Sniper => new BallTypeMechanics_SniperBall(board, ball, stats),
        EBallType.Poison => new BallTypeMechanics_PoisonBall(board, ball, stats),
        EBallType.Bomber => new BallTypeMechanics_BomberBall(board, ball, stats),
        EBallType.Blade => new BallTypeMechanics_BladeBall(board, ball, stats),
        EBallType.Pierce => new BallTypeMechanics_PierceBall(board, ball, stats),
        EBallType.Electric => new BallTypeMechanics_ElectricBall(board, ball, stats),
        EBallType.Freeze => new BallTypeMechanics_FreezeBall(board, ball, stats),
        _ => null,
    };

    /// <summary>The block behind a collider: the body's own target, or the block on the parent of a "Target"-tagged object.</summary>
    public static IBallTarget? FindBlock(PhysicsBody collider)
    {
        switch (collider.UserData)
        {
            case IBallTarget target: return target;
            case SceneComponent component: return FromObject(component.Owner);
            case SceneObject obj: return FromObject(obj);
            default: return null;
        }
    }

    /// <summary>Whether a collider is a block's (tagged "Target" or carrying a block).</summary>
    public static bool IsBlockCollider(PhysicsBody collider) => collider.UserData switch
    {
        IBallTarget => true,
        SceneComponent component => component.Owner.Tag == DESTROYABLE_TAG,
        SceneObject obj => obj.Tag == DESTROYABLE_TAG,
        _ => false,
    };

    private static IBallTarget? FromObject(SceneObject? obj)
    {
        if (obj == null) return null;
        return obj.Parent?.GetComponent<IBallTarget>() ?? obj.GetComponent<IBallTarget>();
    }

    /// <summary>Shared step 4: a carried fireball goes off at the ball.</summary>
    protected void FireballStep()
    {
        if (MyBall.IsPoweredUp) MyBall.FireFireball(true);
    }

    /// <summary>Shared step 5: a small random sideways nudge so balls do not fall into loops.</summary>
    protected void Nudge()
    {
        var v = MyBall.Velocity;
        MyBall.Velocity = new Vector2(v.X + MyBall.Random.Range(-0.1f, 0.1f), v.Y);
    }

    /// <summary>The anti-flat wall bounce: a nearly horizontal or vertical flight is bent off its axis.</summary>
    protected void AntiFlatBounce(bool keepSpeed)
    {
        var v = MyBall.Velocity;
        float speed = v.Length();
        if (MathF.Abs(v.X) > 10f * MathF.Abs(v.Y)) v.Y += MathF.Abs(v.X) * MyBall.Random.Range(0.25f, 0.5f);
        if (MathF.Abs(v.Y) > 10f * MathF.Abs(v.X)) v.X += MathF.Abs(v.Y) * MyBall.Random.Range(0.25f, 0.5f);
        MyBall.Velocity = keepSpeed ? BallInstance.Normalized(v) * speed : v;
    }

    protected static void AddStatistic(EPlayerStatisticType type, BigInteger amount) => BallStatistics.Add(type, amount);
}
