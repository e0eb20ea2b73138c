using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Tweens;
using SF;

/// <summary>
/// A falling capsule. It drops at 100 units/s, slowing to 10 in 2 s; from 5 s it shakes, at 8 s it
/// shrinks away. A tap runs its effect once and hides it; the object stays until its time is up.
/// </summary>
public sealed class ArkanoidPowerup : SceneComponent, IBoardDrawable, IFloatingLabelsSupport
{
    public const float StartFallVelocity = -100f;
    public const float EndFallVelocity = -10f;
    public const float SlowDownSeconds = 2f;
    public const float ShakeStart = 5f;
    public const float ShakeSeconds = 2f;
    public const float KillAt = 8f;
    public const float KillScaleSeconds = 0.25f;
    public const float HideSeconds = 0.3f;
    /// <summary>How far from its middle a tap still catches it (a little beyond its body).</summary>
    public const float TapRadius = 30f;
    private const float ShakeStrength = 0.25f;
    private const int ShakeVibrations = 6;

    public readonly ZDTools.Event<ArkanoidPowerup, System.Numerics.BigInteger> OnGoldAdd = new();

    private ArkanoidGameController? m_GameCtrl;
    private ArkanoidPowerup_Effect? m_PowerupEffect;
    private IPowerupServices? m_Services;
    private float m_Age;
    private float m_HiddenAge = -1f;
    private float m_KillAge = -1f;
    private bool m_ColliderEnabled = true;

    public ArkanoidPowerupType type { get; set; }
    public float m_FallVelocity { get; private set; } = StartFallVelocity;
    public ArkanoidGameController? GameController => m_GameCtrl;
    public bool IsCollectable => m_ColliderEnabled && m_KillAge < 0f;
    public bool IsCollected => m_HiddenAge >= 0f;
    public bool HasEffect => m_PowerupEffect != null;
    public float Age => m_Age;
    public int BoardDrawOrder => SF.BoardDrawOrder.Capsules;

    /// <summary>Its place as fractions of the screen; the origin while it or its board is gone.</summary>
    public Vector3 GetScreenPointNormalized()
    {
        var board = m_GameCtrl;
        return !IsAlive || board == null || !board.IsAlive ? Vector3.Zero : BoardCamera.ScreenPointOf(Owner, board.Owner);
    }

    bool IFloatingLabelsSupport.CanCarryLabel => IsAlive;

    public void Initialize(ArkanoidGameController controller, IPowerupServices services)
    {
        m_FallVelocity = StartFallVelocity;
        m_GameCtrl = controller;
        m_Services = services;
        m_PowerupEffect = PowerupEffects.CreateForCapsule(type, services);
        m_PowerupEffect?.SetupEffect(this, controller);
        controller.RegisterPowerup(this);
    }

    /// <summary>A press on the capsule: logged, the effect runs once, the capsule hides and stops catching taps.</summary>
    public void Collect()
    {
        if (!IsCollectable) return;
        m_Services?.ReportPowerupUsed(type);
        var effect = m_PowerupEffect;
        if (effect != null)
        {
            m_PowerupEffect = null;
            effect.PerformEffect();
            effect.PlayPowerupSound();
        }
        m_HiddenAge = 0f;
        m_ColliderEnabled = false;
    }

    public bool ContainsPoint(Vector2 worldPoint)
    {
        var p = Owner.Position;
        return IsCollectable && Vector2.DistanceSquared(new Vector2(p.X, p.Y), worldPoint) <= TapRadius * TapRadius;
    }

    /// <summary>Stops, stops catching taps, leaves its board and shrinks away, then the object goes.</summary>
    public void Kill()
    {
        if (m_KillAge >= 0f) return;
        m_FallVelocity = 0f;
        m_ColliderEnabled = false;
        m_KillAge = 0f;
        m_GameCtrl?.DeregisterPowerup(this);
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        m_Age += dt;
        if (m_HiddenAge >= 0f) m_HiddenAge += dt;
        if (m_KillAge >= 0f)
        {
            m_KillAge += dt;
            if (m_KillAge >= KillScaleSeconds) Engine.Destroy(Owner);
            return;
        }
        float t = MathF.Min(1f, m_Age / SlowDownSeconds);
        m_FallVelocity = StartFallVelocity + (EndFallVelocity - StartFallVelocity) * Eases.Evaluate(Ease.OutSine, t);
        var p = Owner.Position;
        Owner.Position = new Vector3(p.X, p.Y + m_FallVelocity * dt, p.Z);
        if (m_Age >= KillAt) Kill();
    }

    protected override void OnDestroy() => m_GameCtrl?.DeregisterPowerup(this);

    /// <summary>Size now: the late shake, the hide pop, the final shrink.</summary>
    public float CurrentScale()
    {
        if (m_KillAge >= 0f) return ShakenScale() * MathF.Max(0f, 1f - m_KillAge / KillScaleSeconds);
        if (m_HiddenAge >= 0f) return 1f + 0.6f * MathF.Min(1f, m_HiddenAge / HideSeconds);
        return ShakenScale();
    }

    private float ShakenScale()
    {
        float u = (m_Age - ShakeStart) / ShakeSeconds;
        if (u <= 0f || u >= 1f) return 1f;
        return 1f + ShakeStrength * (1f - u) * MathF.Sin(u * MathF.PI * 2f * ShakeVibrations);
    }

    public void DrawOnBoard(IRenderer renderer)
    {
        if (m_GameCtrl != null && !m_GameCtrl.CurrentVisualsVisibility) return;
        float alpha = m_HiddenAge >= 0f ? MathF.Max(0f, 1f - m_HiddenAge / HideSeconds) : 1f;
        if (alpha <= 0f) return;
        var p = Owner.Position;
        CapsulePainter.Paint(renderer, type, new Vector2(p.X, p.Y), CurrentScale(), alpha, m_Age);
    }
}
