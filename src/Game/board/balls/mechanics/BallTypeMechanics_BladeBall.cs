using System.Numerics;

namespace SF;

/// <summary>Locks on the block it hits, parks and grinds it every 0.2 s until it is dead, then flies again.</summary>
public sealed class BallTypeMechanics_BladeBall : ContactBallMechanics
{
    public const float DamageInterval = 0.2f;
    public const float FxInterval = 1f;

    private float damageCooldown;
    private float fxCooldown;

    public BallTypeMechanics_BladeBall(IBallBoard? board, BallInstance ball, BallUpgradesData stats)
        : base(board, ball, stats, EBallType.Blade) { }

    public IBallTarget? destroyableTarget { get; private set; }

    /// <summary>No damage on contact: the block becomes the target.</summary>
    protected override void DealHitDamage(IBallTarget block) => destroyableTarget = block;

    public override void CustomUpdate()
    {
        // Grinding stops with the board's pause.
        if (GameCtrl != null && GameCtrl.IsPaused) return;
        var target = destroyableTarget;
        if (target == null)
        {
            MyBall.IsMovementLocked = false;
            return;
        }
        float dt = MyBall.Engine.Time.DeltaTime;
        if (damageCooldown > 0f) damageCooldown -= dt;
        if (fxCooldown > 0f) fxCooldown -= dt;
        MyBall.IsMovementLocked = true;
        if (damageCooldown > 0f) return;
        target.DealBallDamage(Damage, true);
        AddStatistic(EPlayerStatisticType.BallDmg_Blade, Damage);
        if (target.IsAlive)
        {
            if (fxCooldown <= 0f)
            {
                var between = (MyBall.WorldPosition2 + new Vector2(target.Owner.Position.X, target.Owner.Position.Y)) * 0.5f;
                GameCtrl?.SpawnVFX(new Vector3(between, 0f), EVFXType.BlockDestruction);
                fxCooldown = FxInterval;
            }
            if (target.Hp <= 0) destroyableTarget = null;
        }
        else destroyableTarget = null;
        damageCooldown = DamageInterval;
    }

    /// <summary>Seconds until the next grinding hit.</summary>
    public float DamageCooldown => damageCooldown;
}
