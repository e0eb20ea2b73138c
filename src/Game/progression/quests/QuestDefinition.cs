namespace SF;

/// <summary>
/// One quest of the chain as data: its id (the chain goes to the id one higher), texts, tasks and
/// reward. The engine only ever works on copies of the registry's definitions.
/// </summary>
public sealed class QuestDefinition
{
    public int QuestID { get; set; }
    public string TitleKey { get; set; } = "";
    public string DescriptionKey { get; set; } = "";
    public bool IsDone { get; set; }
    /// <summary>Built when the quest is created, from the amount and currency below.</summary>
    public RewardDefinition? RewardDefinition { get; set; }
    /// <summary>Decimal text; left empty, the amount is worked out when the quest is created.</summary>
    public string RewardAmount { get; set; } = "";
    public ECurrencyType RewardCurrencyType { get; set; } = ECurrencyType.Gold;
    public bool IsRewardCollected { get; set; }
    public List<TaskDefinition> Tasks { get; set; } = new();
    public bool IsTimeLimited { get; set; }
    public float DurationHours { get; set; }

    public QuestDefinition Copy()
    {
        var copy = new QuestDefinition
        {
            QuestID = QuestID, TitleKey = TitleKey, DescriptionKey = DescriptionKey, IsDone = IsDone,
            RewardDefinition = RewardDefinition, RewardAmount = RewardAmount, RewardCurrencyType = RewardCurrencyType,
            IsRewardCollected = IsRewardCollected, IsTimeLimited = IsTimeLimited, DurationHours = DurationHours,
        };
        foreach (var task in Tasks) copy.Tasks.Add(task.CreateCopy());
        return copy;
    }

    /// <summary>
    /// Takes the saved state of this quest. "collected" comes back too: otherwise a reward collected
    /// just before quitting would be offered, and paid, again.
    /// </summary>
    /// <returns>False when the saved tasks did not fit this quest's and their progress was dropped.</returns>
    public bool ApplySerializedData(SavedQuest saved)
    {
        IsDone = saved.Done;
        IsRewardCollected = saved.Collected;
        if (saved.Tasks.Count != Tasks.Count)
        {
            Deepvein.Engine.Platform.Log.Error("Quest Task is null or data missmatch !");
            return false;
        }
        for (int i = 0; i < Tasks.Count; i++) Tasks[i].ApplySerializedData(saved.Tasks[i]);
        return true;
    }
}
