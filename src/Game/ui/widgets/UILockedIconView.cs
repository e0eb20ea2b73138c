using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Wiggles a locked button (+30°, -60°, +30°, with pauses) when it is pressed; presses during a
/// wiggle are ignored until its last rotation starts. A wiggle started then runs beside the
/// ending one: both turn the button relatively, so it ends where it began.
/// </summary>
public sealed class UILockedIconView : SceneComponent
{
    // A new wiggle may start only in the last fifth of the previous one, so two can overlap, never three.
    private const int MaxOverlapping = 2;

    public UIButton? m_LockedButton;
    /// <summary>When set, the button is locked only while this padlock shows; presses meanwhile pass unwiggled.</summary>
    public SceneObject? m_Padlock;
    public float m_TweenDuration = 0.1f;
    private bool m_IsWiggling;
    private readonly float[] m_time = new float[MaxOverlapping];
    private readonly float[] m_applied = new float[MaxOverlapping];
    private readonly bool[] m_running = new bool[MaxOverlapping];
    private readonly Action m_clickHandler;

    public UILockedIconView() => m_clickHandler = HandleClick;

    public bool IsWiggling => m_IsWiggling;

    protected override void Start() => m_LockedButton?.AddClickListener(m_clickHandler);

    protected override void OnDestroy() => m_LockedButton?.RemoveClickListener(m_clickHandler);

    private void HandleClick()
    {
        if (m_Padlock != null && !m_Padlock.ActiveInHierarchy) return;
        Wiggle();
    }

    /// <summary>What a press of the locked button does; also for a refusal that comes some other way (the back key).</summary>
    public void Wiggle()
    {
        if (m_IsWiggling) return;
        int slot = m_running[0] ? 1 : 0;
        if (m_running[slot]) return;
        m_IsWiggling = true;
        m_running[slot] = true;
        m_time[slot] = 0f;
        m_applied[slot] = 0f;
    }

    protected override void Update()
    {
        if (m_LockedButton == null) return;
        float d = m_TweenDuration, dt = Engine.Time.DeltaTime;
        bool wiggling = false;
        for (int i = 0; i < MaxOverlapping; i++)
        {
            if (!m_running[i]) continue;
            m_time[i] += dt;
            // The last rotation starts after four steps; from then a new press may wiggle again.
            wiggling |= m_time[i] < 4 * d;
            float offset = m_time[i] >= 5 * d ? 0f : OffsetAt(m_time[i], d);
            m_LockedButton.Owner.LocalRotation += offset - m_applied[i];
            m_applied[i] = offset;
            if (m_time[i] >= 5 * d) m_running[i] = false;
        }
        m_IsWiggling = wiggling;
    }

    private static float OffsetAt(float t, float d)
    {
        if (t < d) return 30f * t / d;
        if (t < 2 * d) return 30f;
        if (t < 3 * d) return 30f - 60f * (t - 2 * d) / d;
        if (t < 4 * d) return -30f;
        return -30f + 30f * (t - 4 * d) / d;
    }
}
