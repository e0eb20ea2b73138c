/*
 * Looks its block up by name on entry, pushes it onto the flowchart's stack and stays running
 * until that block has run to its end.
 */
namespace ZDTools.Flow;

/// <summary>Runs another block of the same flowchart, then moves on.</summary>
public sealed class CallBlockCommand : FlowCommand
{
    public string Block { get; }
    private Flowchart? m_Runner;

    public CallBlockCommand(string block) => Block = block;

    internal void Bind(Flowchart runner) => m_Runner = runner;

    protected override void OnEnter()
    {
        var commands = m_Runner?.FindBlock(Block);
        if (commands == null)
        {
            // An unknown name is logged and passed over, so the chart does not stall here.
            Deepvein.Engine.Platform.Log.Error("No block named " + Block + " in flowchart " + m_Runner?.Name);
            Continue();
            return;
        }
        m_Runner!.EnterBranch(commands, ContinueAfterBlock);
    }

    private void ContinueAfterBlock() => Continue();
}
