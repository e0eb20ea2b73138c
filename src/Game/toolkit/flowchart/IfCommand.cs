namespace ZDTools.Flow;

/// <summary>Runs its then-commands when the condition holds, else its else-commands, then moves on.</summary>
public sealed class IfCommand : FlowCommand
{
    public FlowCondition Condition { get; }
    public IReadOnlyList<FlowCommand> Then { get; }
    public IReadOnlyList<FlowCommand> Else { get; }
    private Flowchart? m_Runner;

    public IfCommand(FlowCondition condition, IReadOnlyList<FlowCommand> then, IReadOnlyList<FlowCommand> otherwise)
    {
        Condition = condition;
        Then = then;
        Else = otherwise;
    }

    internal void Bind(Flowchart runner) => m_Runner = runner;

    protected override void OnEnter()
    {
        // The runner steps into the chosen branch and finishes this command when the branch ends.
        m_Runner!.EnterBranch(Condition.Evaluate() ? Then : Else, ContinueAfterBranch);
    }

    private void ContinueAfterBranch() => Continue();

    public override IEnumerable<IReadOnlyList<FlowCommand>> Children => new[] { Then, Else };
}
