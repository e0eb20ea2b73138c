using System.Numerics;
using Audio;
using SF;

public sealed partial class BallInstance
{
    public const float m_InitialFireballRange = 60f;
    public const string ExplosionSound = Audio.ArkanoidSFX.SFX_BALL_EXPLOSION;

    /// <summary>The short circuit's blast and a fireball ball's kill both wait this long.</summary>
    public const float DelaySeconds = 1f;
    // Scratch list of one thread's area damage; a nested blast makes its own.
    [ThreadStatic] private static List<IBallTarget>? s_AreaSnapshot;
    [ThreadStatic] private static bool s_AreaSnapshotInUse;

    // The delayed kill and the combined damage run as countdowns in the ball's update, at most one each.
    private float m_DelayedKillLeft = -1f;
    private float m_CombinedDamageLeft = -1f;
    private float m_CombinedRange;
    private BigInteger m_CombinedDamageAmount;
    private BigInteger m_FireBallDamage = BigInteger.One;

    public bool IsPoweredUp { get; private set; }
    public float fireballRange { get; private set; } = m_InitialFireballRange;
    public BigInteger FireBallDamage => m_FireBallDamage;
    /// <summary>The fire trail's emitters run while set.</summary>
    public bool IsFireTrailEmitting { get; private set; }
    public bool IsCombinedDamageRunning => m_CombinedDamageLeft >= 0f;
    public bool IsKillPending => m_DelayedKillLeft >= 0f;

    public void SetIsPoweredUp(bool state)
    {
        IsPoweredUp = state;
        if (state) IsFireTrailEmitting = true;
        else IsFireTrailEmitting = false;
    }

    public void FireFireball(bool dealDamage)
    {
        IsPoweredUp = false;
        if (dealDamage)
        {
            DealAreaDamage(fireballRange, m_FireBallDamage, true);
            gameCtrl?.Balls?.OnFireballBurst.Invoke(WorldPosition2, fireballRange);
        }
        IsFireTrailEmitting = false;
    }

    /// <summary>Damages every living block within range of the ball; with none in range, the nearest one when the ball is at or above the paddle line.</summary>
    public void DealAreaDamage(float range, BigInteger damage, bool playSound)
    {
        if (gameCtrl == null) return;
        if (playSound && gameCtrl.ShouldPlayFX()) AudioManager.Instance?.PlaySound(ExplosionSound);
        // Deaths leave the living list while we walk it, so walk a copy.
        bool shared = !s_AreaSnapshotInUse;
        var snapshot = shared ? s_AreaSnapshot ??= new List<IBallTarget>(256) : new List<IBallTarget>();
        s_AreaSnapshotInUse = true;
        try
        {
            var blocks = gameCtrl.LivingBlocks;
            for (int i = 0; i < blocks.Count; i++) snapshot.Add(blocks[i]);
            var here = WorldPosition2;
            IBallTarget? nearest = null;
            float nearestDistance = float.MaxValue;
            bool anyInRange = false;
            for (int i = 0; i < snapshot.Count; i++)
            {
                var block = snapshot[i];
                var p = block.Owner.Position;
                float distance = Vector2.Distance(here, new Vector2(p.X, p.Y));
                if (distance < nearestDistance) { nearestDistance = distance; nearest = block; }
                if (distance > range) continue;
                anyInRange = true;
                block.DealBallDamage(damage, true);
            }
            if (!anyInRange && nearest != null && here.Y >= PADDLE_Y_POS) nearest.DealBallDamage(damage, true);
        }
        finally
        {
            snapshot.Clear();
            if (shared) s_AreaSnapshotInUse = false;
        }
    }

    /// <summary>The short circuit's delayed blast; at most one runs per ball.</summary>
    public void PerformCombinedDamage(float range, BigInteger damage, IBallTarget? block)
    {
        if (IsCombinedDamageRunning || block == null || !Owner.ActiveInHierarchy) return;
        m_CombinedDamageLeft = DelaySeconds;
        m_CombinedRange = range;
        m_CombinedDamageAmount = damage;
        m_CombinedAt = block.Owner.Position;
        gameCtrl?.SpawnVFX(m_CombinedAt, EVFXType.Bolt);
    }

    // Where the short circuit struck: its blast shows there a second later.
    private Vector3 m_CombinedAt;

    private void StartDelayedKill()
    {
        Velocity = Vector2.Zero;
        m_DelayedKillLeft = DelaySeconds;
    }

    /// <summary>Runs the countdowns; the blast lands around wherever the ball is by then.</summary>
    private void AdvanceDelays(float dt)
    {
        if (m_CombinedDamageLeft >= 0f)
        {
            m_CombinedDamageLeft -= dt;
            if (m_CombinedDamageLeft < 0f)
            {
                m_CombinedDamageLeft = -1f;
                gameCtrl?.SpawnVFX(m_CombinedAt, EVFXType.BombExplosion);
                DealAreaDamage(m_CombinedRange, m_CombinedDamageAmount, true);
                BallStatistics.Add(EPlayerStatisticType.BallDmg_Electric, m_CombinedDamageAmount);
                BallStatistics.Add(EPlayerStatisticType.BallDmg_Freeze, m_CombinedDamageAmount);
            }
        }
        if (m_DelayedKillLeft >= 0f)
        {
            m_DelayedKillLeft -= dt;
            if (m_DelayedKillLeft < 0f)
            {
                m_DelayedKillLeft = -1f;
                Kill();
            }
        }
    }

    private void StopRoutines()
    {
        m_DelayedKillLeft = -1f;
        m_CombinedDamageLeft = -1f;
    }

    private void SetFireballStats(BallUpgradesData data)
    {
        m_FireBallDamage = (BigInteger)data.BasicBall.InitDamage + data.BasicBall.Damage + data.FireBall.InitDamage + data.FireBall.Damage;
        fireballRange = m_InitialFireballRange + 10f * ((float)data.FireBall.InitRange + data.FireBall.Range);
    }
}
