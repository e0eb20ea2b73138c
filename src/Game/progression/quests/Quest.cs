/*
 * Runs one quest over a private copy of its definition. Initialize builds the tasks, Tick drives
 * them, and the task that completes last marks the quest done and raises OnQuestCompleted. Expiry
 * is separate: it is judged only when the owner calls CheckExpiration. The owner calls OnPreSave
 * before it stores QuestData, and UnInitialize when it drops the quest.
 */
namespace SF;

/// <summary>One running quest: its own copy of the definition and one task per task definition.</summary>
public sealed class Quest
{
    public readonly ZDTools.Event<Quest> OnQuestCompleted = new();
    public readonly ZDTools.Event<Quest> OnQuestExpired = new();

    private readonly List<BaseQuestTask> m_Tasks = new();
    /// <summary>
    /// Held in a field so that UnInitialize removes the same delegate that Initialize added.
    /// </summary>
    private readonly Action<BaseQuestTask> m_OnTaskCompleted;

    public Quest() => m_OnTaskCompleted = HandleTaskCompleted;

    public QuestDefinition QuestData { get; private set; } = new();
    public IReadOnlyList<BaseQuestTask> Tasks => m_Tasks;
    public bool IsExpired { get; private set; }
    public DateTime QuestStartTime { get; set; }

    /// <summary>Keeps a copy of the definition; a quest already done gets no tasks.</summary>
    public void Initialize(QuestDefinition definition, IQuestTaskContext context)
    {
        QuestData = definition.Copy();
        if (QuestData.IsDone) return;
        foreach (var taskDefinition in QuestData.Tasks)
        {
            var task = QuestUtils.CreateTask(taskDefinition, context);
            // A definition whose type and class disagree yields no task, so m_Tasks can be shorter
            // than QuestData.Tasks.
            if (task == null) continue;
            task.OnTaskCompleted.AddListener(m_OnTaskCompleted);
            m_Tasks.Add(task);
        }
    }

    public void Tick()
    {
        for (int i = 0; i < m_Tasks.Count; i++) m_Tasks[i].Tick();
    }

    private void HandleTaskCompleted(BaseQuestTask task)
    {
        // The done flag keeps OnQuestCompleted to a single call.
        if (QuestData.IsDone || m_Tasks.Count == 0) return;
        for (int i = 0; i < m_Tasks.Count; i++)
            if (!m_Tasks[i].IsCompleted) return;
        QuestData.IsDone = true;
        OnQuestCompleted.Invoke(this);
    }

    /// <summary>For a time-limited quest: expired once its duration has run out since its start.</summary>
    public bool CheckExpiration(DateTime utcNow)
    {
        if (!QuestData.IsTimeLimited) return false;
        // The comparison is strict: with 1.5 hours the quest still runs at exactly 90 minutes. A
        // clock set back clears IsExpired again.
        if (QuestStartTime.AddMinutes(QuestData.DurationHours * 60.0) < utcNow)
        {
            if (!IsExpired) Deepvein.Engine.Platform.Log.Info(" Quest number " + QuestData.QuestID + " has expired. Duration: " + QuestData.DurationHours);
            IsExpired = true;
            OnQuestExpired.Invoke(this);
        }
        else IsExpired = false;
        return IsExpired;
    }

    public void OnPreSave()
    {
        for (int i = 0; i < m_Tasks.Count; i++) m_Tasks[i].OnPreSave();
    }

    public void UnInitialize()
    {
        foreach (var task in m_Tasks)
        {
            task.OnTaskCompleted.RemoveListener(m_OnTaskCompleted);
            task.UnInitialize();
        }
    }
}
