using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Wiggles a locked button (+30°, -60°, +30°, with pauses) when it is pressed; presses during a wiggle are ignored.</summary>
public sealed class UILockedIconView : SceneComponent
{
    public UIButton? m_LockedButton;
    public float m_TweenDuration = 0.1f;
    private bool m_IsWiggling;
    private bool m_running;
    private float m_time;
    private float m_applied;
    private readonly Action m_clickHandler;

    public UILockedIconView() => m_clickHandler = HandleClick;

    public bool IsWiggling => m_IsWiggling;

    protected override void Start() => m_LockedButton?.AddClickListener(m_clickHandler);

    protected override void OnDestroy() => m_LockedButton?.RemoveClickListener(m_clickHandler);

    private void HandleClick()
    {
        if (m_IsWiggling) return;
        m_IsWiggling = true;
        m_running = true;
        m_time = 0f;
        m_applied = 0f;
    }

    protected override void Update()
    {
        if (!m_running || m_LockedButton == null) return;
        m_time += Engine.Time.DeltaTime;
        float d = m_TweenDuration;
        // The last rotation starts after four steps; from then a new press may wiggle again.
        if (m_time >= 4 * d) m_IsWiggling = false;
        float offset = OffsetAt(m_time, d);
        // Rotations are relative, so they add to whatever else turns the button.
        m_LockedButton.Owner.LocalRotation += offset - m_applied;
        m_applied = offset;
        if (m_time >= 5 * d) { m_running = false; m_LockedButton.Owner.LocalRotation -= m_applied; m_applied = 0f; }
    }

    private static float OffsetAt(float t, float d)
    {
        if (t < d) return 30f * t / d;
        if (t < 2 * d) return 30f;
        if (t < 3 * d) return 30f - 60f * (t - 2 * d) / d;
        if (t < 4 * d) return -30f;
        if (t < 5 * d) return -30f + 30f * (t - 4 * d) / d;
        return 0f;
    }
}
