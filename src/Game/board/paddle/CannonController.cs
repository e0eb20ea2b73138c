using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// A cannon that swings its visual back and forth between minus and plus its maximum angle. It fires
/// nothing and no board carries one.
/// </summary>
public sealed class CannonController : SceneComponent
{
    /// <summary>Degrees per second.</summary>
    public float m_RotationSpeed = 1f;
    public float m_MaxAngle = 35f;
    public SceneObject? m_VisualRoot;
    private float m_Direction = 1f;

    public float Angle => m_VisualRoot?.LocalRotation ?? 0f;

    protected override void Update() => Swing(Engine.Time.DeltaTime);

    /// <summary>Turns towards larger angles until past the maximum, then back until past its negative; never beyond either.</summary>
    public void Swing(float deltaTime)
    {
        if (m_VisualRoot == null) return;
        float angle = m_VisualRoot.LocalRotation + m_Direction * m_RotationSpeed * deltaTime;
        if (angle >= m_MaxAngle) { angle = m_MaxAngle; m_Direction = -1f; }
        else if (angle <= -m_MaxAngle) { angle = -m_MaxAngle; m_Direction = 1f; }
        m_VisualRoot.LocalRotation = angle;
    }

    public void Initialize()
    {
        if (m_VisualRoot != null) m_VisualRoot.LocalRotation = -m_MaxAngle;
    }

    public void SpawnBall() { }

    public void RegisterEvents() { }

    public void UnregisterEvents() { }

    public void Shutdown() { }
}
