using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Shows and hides its object in turn while blinking: visible for <see cref="VisibleTime"/>, hidden
/// for <see cref="InVisibleTime"/>. It counts through the time hub, so it runs while hidden and stops
/// during the global pause.
/// </summary>
public sealed class Blink : SceneComponent
{
    public float VisibleTime = 0.5f;
    public float InVisibleTime = 0.5f;
    public bool IsBlinking;
    private float m_TotalTime;
    private TimeManagement? m_time;
    private TimeManagement.TimeListener? m_tick;

    protected override void Awake()
    {
        m_time = TimeManagement.Get();
        m_tick = Tick;
        m_time.timeDependantUpdate += m_tick;
    }

    protected override void OnDestroy()
    {
        if (m_time != null) m_time.timeDependantUpdate -= m_tick;
    }

    public void StartBlink()
    {
        m_TotalTime = 0f;
        IsBlinking = true;
    }

    public void StopBlink()
    {
        Owner.SetActive(true);
        IsBlinking = false;
    }

    private void Tick()
    {
        if (!IsBlinking || !Owner.IsAlive) return;
        m_TotalTime += Engine.Time.DeltaTime;
        bool visible = Owner.ActiveSelf;
        if (visible ? m_TotalTime > VisibleTime : m_TotalTime > InVisibleTime)
        {
            Owner.SetActive(!visible);
            m_TotalTime = 0f;
        }
    }
}
