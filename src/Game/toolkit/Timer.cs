namespace ZDTools;

/// <summary>A countdown its owner ticks; fires <see cref="OnComplete"/> once when the time has run out.</summary>
public sealed class Timer
{
    private bool m_Completed;

    public readonly Event OnComplete = new();

    public Timer(float time) => TotalTime = time;

    public float TotalTime { get; private set; }
    public float CurrentTime { get; private set; }
    public bool IsStarted { get; private set; }

    public void Start() => IsStarted = true;
    public void Stop() => IsStarted = false;

    public void Reset()
    {
        m_Completed = false;
        IsStarted = false;
        CurrentTime = 0f;
    }

    public void Tick(float deltaTime)
    {
        if (!IsStarted) return;
        CurrentTime += deltaTime;
        // Strictly greater: a 1 s timer ticked by exactly 1 s has not run out yet.
        if (CurrentTime > TotalTime)
        {
            if (!m_Completed) OnComplete.Invoke();
            m_Completed = true;
            IsStarted = false;
        }
    }

    /// <summary>Runs the time out; the timer fires on its next tick with a positive step.</summary>
    public void ForceTimerCompleted() => CurrentTime = TotalTime;

    public void SetDuration(float time) => TotalTime = time;

    public void Clear() => OnComplete.RemoveAllListeners();
}
