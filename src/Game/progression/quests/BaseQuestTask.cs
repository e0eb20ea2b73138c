using System.Numerics;

namespace SF;

/// <summary>
/// A running task: amount = live value + saved amount − start value, where the start value is the
/// live value when the task was made. Progress is kept in hundredths. The big-integer sums are
/// redone only when the live value moved, so a tick of an idle task costs a comparison; the amount
/// is written into the definition as text only when it completes and before a save.
/// </summary>
public abstract class BaseQuestTask
{
    public readonly ZDTools.Event<BaseQuestTask> OnTaskCompleted = new();

    protected IQuestTaskContext Context { get; private set; } = null!;
    protected BigInteger Goal, Live, Start, Saved;
    private bool m_Measured;

    public bool IsCompleted { get; private set; }
    public TaskDefinition TaskDefinition { get; private set; } = null!;
    public float Progress { get; protected set; }
    public BigInteger Amount => Live + Saved - Start;

    public void Initialize(TaskDefinition definition, IQuestTaskContext context)
    {
        TaskDefinition = definition;
        Context = context;
        Goal = QuestUtils.GetTaskGoal(definition);
        Saved = SavedAmount(definition);
        Start = ReadLive();
        Live = Start;
        Progress = definition.Progress;
    }

    public virtual void UnInitialize() { }

    public void Tick()
    {
        var live = ReadLive();
        if (!m_Measured || live != Live)
        {
            m_Measured = true;
            // While held back, gains move the start with them: nothing counts, nothing is lost.
            if (!Context.QuestsEnabled && HoldsWhileDisabled) Start += live - Live;
            Live = live;
            CalculateProgress();
        }
        // What the task measured wins over a definition changed by hand.
        else if (TaskDefinition.Progress != Progress) TaskDefinition.Progress = Progress;
        if (CheckForTaskCompletition()) SetTaskCompleted();
    }

    /// <summary>Collect and reset tasks stand still while quests are disabled; statistics and mines keep counting.</summary>
    protected virtual bool HoldsWhileDisabled => false;

    protected abstract BigInteger ReadLive();
    protected abstract BigInteger SavedAmount(TaskDefinition definition);
    /// <summary>Writes the amount reached into the definition's own member.</summary>
    protected abstract void WriteAmount();

    protected virtual void CalculateProgress()
    {
        Progress = Hundredths(Amount, Goal);
        TaskDefinition.Progress = Progress;
    }

    protected virtual bool CheckForTaskCompletition() => Goal <= Amount;

    protected void SetTaskCompleted()
    {
        if (!IsCompleted) WriteAmount();
        IsCompleted = true;
        Progress = 1f;
        TaskDefinition.Progress = 1f;
        OnTaskCompleted.Invoke(this);
    }

    public void OnPreSave()
    {
        TaskDefinition.Progress = Progress;
        WriteAmount();
    }

    /// <summary>(100 × amount ÷ goal) ÷ 100 with whole-number division, within 0 to 1; 0 for no goal.</summary>
    public static float Hundredths(BigInteger amount, BigInteger goal)
    {
        if (goal.Sign <= 0 || amount.Sign <= 0) return 0f;
        if (amount >= goal) return 1f;
        return (int)(amount * 100 / goal) / 100f;
    }
}
