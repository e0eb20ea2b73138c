namespace ZDTools.Flow;

/// <summary>
/// A running flowchart: named blocks of commands, run from "Start" one command after another. Branches
/// (if-blocks, block calls) stack on top of the block that entered them and return to it when they end.
/// </summary>
public sealed class Flowchart
{
    public const string StartBlock = "Start";

    private struct Frame
    {
        public IReadOnlyList<FlowCommand> Commands;
        public int Next;
        public Action? OnDone;
    }

    private readonly Dictionary<string, IReadOnlyList<FlowCommand>> m_Blocks;
    private readonly List<Frame> m_Stack = new();
    private FlowCommand? m_Current;
    private bool m_Stepping;

    public string Name { get; }
    public bool IsStarted { get; private set; }
    public bool IsFinished => IsStarted && m_Stack.Count == 0 && !m_Stepping;

    /// <summary>The command the flowchart waits on, if any.</summary>
    public FlowCommand? Current => m_Current is { IsRunning: true } ? m_Current : null;

    public IReadOnlyDictionary<string, IReadOnlyList<FlowCommand>> Blocks => m_Blocks;

    /// <summary>Raised once when the start block has run to its end.</summary>
    public event Action<Flowchart>? Finished;

    public Flowchart(string name, Dictionary<string, IReadOnlyList<FlowCommand>> blocks)
    {
        Name = name;
        m_Blocks = blocks;
        foreach (var block in blocks.Values) Bind(block);
    }

    private void Bind(IReadOnlyList<FlowCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            if (commands[i] is IfCommand branch) branch.Bind(this);
            else if (commands[i] is CallBlockCommand call) call.Bind(this);
            foreach (var child in commands[i].Children) Bind(child);
        }
    }

    public void Start()
    {
        if (IsStarted) return;
        IsStarted = true;
        if (!m_Blocks.TryGetValue(StartBlock, out var start)) start = Array.Empty<FlowCommand>();
        m_Stack.Add(new Frame { Commands = start, OnDone = null });
        Run();
    }

    /// <summary>Lets the waiting command test or count down; call once a frame.</summary>
    public void Tick(float deltaSeconds)
    {
        var current = Current;
        current?.Tick(deltaSeconds);
    }

    /// <summary>Stops the waiting command (dropping its listeners) and forgets the rest.</summary>
    public void Stop()
    {
        var current = m_Current;
        m_Current = null;
        m_Stack.Clear();
        current?.Abort();
    }

    internal IReadOnlyList<FlowCommand>? FindBlock(string name) => m_Blocks.TryGetValue(name, out var b) ? b : null;

    internal void EnterBranch(IReadOnlyList<FlowCommand> commands, Action onDone)
        => m_Stack.Add(new Frame { Commands = commands, OnDone = onDone });

    internal void CommandContinued(FlowCommand command)
    {
        if (m_Stepping) return;
        if (command != m_Current) return;
        Run();
    }

    private void Run()
    {
        m_Stepping = true;
        try
        {
            while (m_Stack.Count > 0)
            {
                int top = m_Stack.Count - 1;
                var frame = m_Stack[top];
                if (frame.Next >= frame.Commands.Count)
                {
                    m_Stack.RemoveAt(top);
                    frame.OnDone?.Invoke();
                    continue;
                }
                var command = frame.Commands[frame.Next];
                frame.Next++;
                m_Stack[top] = frame;
                m_Current = command;
                command.Enter(this);
                // A branch entered a new frame, or the command continued at once: go on.
                if (m_Stack.Count > top + 1 || !command.IsRunning) continue;
                return;
            }
            m_Current = null;
        }
        finally
        {
            m_Stepping = false;
        }
        Finished?.Invoke(this);
    }
}
