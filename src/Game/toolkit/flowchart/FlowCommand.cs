namespace ZDTools.Flow;

/// <summary>
/// One step of a flowchart block. The runner calls <see cref="Enter"/> when the block reaches it; the
/// command calls <see cref="Continue"/> exactly once, at once or later, and holds nothing afterwards.
/// </summary>
public abstract class FlowCommand
{
    private Flowchart? m_Runner;

    /// <summary>True from entering until the command continues.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The command's name in the flow file (the lint and the log name it).</summary>
    public string CommandName { get; internal set; } = "";

    internal void Enter(Flowchart runner)
    {
        m_Runner = runner;
        IsRunning = true;
        OnEnter();
    }

    /// <summary>Applies the effect; a command that does not wait calls <see cref="Continue"/> here.</summary>
    protected abstract void OnEnter();

    /// <summary>Called every frame while the command runs (waits test or count down here).</summary>
    public virtual void Tick(float deltaSeconds) { }

    /// <summary>Lets the block move on; later calls do nothing.</summary>
    protected void Continue()
    {
        if (!IsRunning) return;
        IsRunning = false;
        OnRelease();
        var runner = m_Runner;
        m_Runner = null;
        runner?.CommandContinued(this);
    }

    /// <summary>Stops a running command without moving the block on (the flowchart is destroyed).</summary>
    internal void Abort()
    {
        if (!IsRunning) return;
        IsRunning = false;
        OnRelease();
        m_Runner = null;
    }

    /// <summary>Drops every subscription and timer the command holds.</summary>
    protected virtual void OnRelease() { }

    /// <summary>The nested blocks a command runs (if-blocks); the lint walks them.</summary>
    public virtual IEnumerable<IReadOnlyList<FlowCommand>> Children => Array.Empty<IReadOnlyList<FlowCommand>>();

    public override string ToString() => CommandName;
}
