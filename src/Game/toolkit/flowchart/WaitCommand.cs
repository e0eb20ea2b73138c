namespace ZDTools.Flow;

/// <summary>
/// A command that continues once its condition holds: tested on entry (when <see cref="TestOnEnter"/>),
/// again on every event it follows and, with <see cref="TestEveryFrame"/>, every frame; an optional
/// timer ends the wait too. Whatever it subscribed it drops when it continues.
/// </summary>
public abstract class WaitCommand : FlowCommand
{
    private float m_TimeLeft;
    private bool m_Subscribed;

    protected virtual bool TestOnEnter => true;
    protected virtual bool TestEveryFrame => false;

    /// <summary>Seconds after which the wait ends anyway; 0 or less waits without a timer.</summary>
    protected virtual float TimeoutSeconds => 0f;

    /// <summary>True while a timer runs (tests check that none is left behind).</summary>
    public bool HasTimer => m_TimeLeft > 0f;

    protected abstract bool IsMet();
    protected virtual void Subscribe() { }
    protected virtual void Unsubscribe() { }

    protected sealed override void OnEnter()
    {
        if (TestOnEnter && IsMet()) { Continue(); return; }
        m_TimeLeft = TimeoutSeconds;
        Subscribe();
        m_Subscribed = true;
    }

    /// <summary>The handler of the followed event: continues when the condition now holds.</summary>
    protected void Recheck()
    {
        if (IsRunning && IsMet()) Continue();
    }

    /// <summary>For events that end the wait by themselves (a press, a panel closing).</summary>
    protected void Satisfy() => Continue();

    public override void Tick(float deltaSeconds)
    {
        if (!IsRunning) return;
        if (TestEveryFrame && IsMet()) { Continue(); return; }
        if (m_TimeLeft <= 0f) return;
        m_TimeLeft -= deltaSeconds;
        if (m_TimeLeft <= 0f) { m_TimeLeft = 0f; Continue(); }
    }

    protected override void OnRelease()
    {
        m_TimeLeft = 0f;
        if (!m_Subscribed) return;
        m_Subscribed = false;
        Unsubscribe();
    }
}
