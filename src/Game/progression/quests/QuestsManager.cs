using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// Runs the quest chain: one active quest at a time; when its tasks are done and its reward is
/// collected it is finished and the quest with the next id starts. A finished id never starts (or
/// pays) again, and after the last quest the chain stays finished. Ticked through the time hub, so
/// quests stand still while the game is paused. Progress is saved under "quests_data".
/// </summary>
public sealed class QuestsManager : IQuestTaskContext
{
    public const string QuestsDatabasePath = QuestDatabase.QuestsDatabasePath;
    public const string QuestSaveKey = "quests_data";
    public const string QuestVersionKey = "quests_version";
    public const string QuestVersion = "1";

    public readonly ZDTools.Event<Quest> OnQuestStarted = new();
    public readonly ZDTools.Event<Quest> OnQuestFinished = new();

    private readonly List<Quest> m_ActiveQuests = new();
    private readonly List<int> m_CompletedQuests = new();
    private readonly HashSet<int> m_CompletedIds = new();
    private readonly List<Quest> m_NotFinishedQuests = new();
    private readonly Func<QuestDatabase> m_LoadDatabase;
    private readonly Func<DateTime> m_UtcNow;
    private readonly TimeManagement? m_TimeHub;
    private readonly TimeManagement.TimeListener m_Tick;
    private QuestDatabase m_QuestDatabase = new(new List<QuestDefinition>());
    private bool m_Loaded, m_AllCompleted;

    /// <param name="sources">The game values tasks and rewards read.</param>
    /// <param name="timeHub">The per-frame hub that ticks the quests (none: the owner ticks them).</param>
    /// <param name="utcNow">The clock time-limited quests expire by.</param>
    /// <param name="loadDatabase">The quest chain; the shipped file when not given.</param>
    public QuestsManager(IQuestSources sources, TimeManagement? timeHub, Func<DateTime> utcNow, Func<QuestDatabase>? loadDatabase = null)
    {
        Sources = sources;
        m_TimeHub = timeHub;
        m_UtcNow = utcNow;
        m_LoadDatabase = loadDatabase ?? LoadShippedDatabase;
        m_Tick = Tick;
    }

    public IQuestSources Sources { get; }
    /// <summary>True unless a tutorial holds the quests back; while false, collect and reset tasks stand still.</summary>
    public bool QuestsEnabled { get; private set; } = true;
    public int MainActiveQuestId => m_ActiveQuests.Count > 0 ? m_ActiveQuests[0].QuestData.QuestID : 0;
    /// <summary>Asked for a save right after a reward was collected (its payout and the flag together).</summary>
    public Action? RequestSave { get; set; }

    public static QuestDatabase LoadShippedDatabase()
        => QuestRegistryReader.Read(QuestsDatabasePath, UpgradeDataFiles.LoadText(QuestsDatabasePath), DataProblems.Skip);

    public void Initialize()
    {
        LoadLocal();
        if (m_TimeHub != null) m_TimeHub.timeDependantUpdate += m_Tick;
    }

    public void UnInitialize()
    {
        SaveLocal();
        if (m_TimeHub != null) m_TimeHub.timeDependantUpdate -= m_Tick;
    }

    public void SetQuestsEnabled(bool enabled) => QuestsEnabled = enabled;

    public Quest? GetMainActiveQuest() => m_ActiveQuests.Count > 0 ? m_ActiveQuests[0] : null;
    public IReadOnlyList<Quest> GetAllActiveQuests() => m_ActiveQuests;
    /// <summary>Finished quest ids in finishing order.</summary>
    public IReadOnlyList<int> GetCompletedQuests() => m_CompletedQuests;
    public IReadOnlyList<Quest> GetNotFinishedQuests() => m_NotFinishedQuests;
    public QuestDatabase GetQuestDatabase() => m_QuestDatabase;

    /// <summary>Every quest of the chain is finished (asked every frame by the strip, so kept up to date, not counted).</summary>
    public bool AllQuestsCompleted() => m_AllCompleted;

    private void RefreshAllCompleted()
    {
        m_AllCompleted = m_QuestDatabase.Count > 0;
        foreach (var quest in m_QuestDatabase.m_Quests)
            if (!m_CompletedIds.Contains(quest.QuestID)) m_AllCompleted = false;
    }

    public void Tick()
    {
        for (int i = 0; i < m_ActiveQuests.Count; i++) m_ActiveQuests[i].Tick();
        CheckForQuestCompletition();
    }

    /// <summary>Starts a quest unless it runs already, was finished before, or does not exist.</summary>
    public void StartQuest(int questID)
    {
        if (m_CompletedIds.Contains(questID)) return;
        for (int i = 0; i < m_ActiveQuests.Count; i++)
            if (m_ActiveQuests[i].QuestData.QuestID == questID) return;
        var definition = m_QuestDatabase.GetQuestDefinition(questID);
        if (definition == null) return;
        var quest = QuestUtils.CreateQuest(definition, this);
        quest.QuestStartTime = m_UtcNow();
        m_ActiveQuests.Add(quest);
        OnQuestStarted.Invoke(quest);
    }

    /// <summary>Pays a done quest's reward once: income to the inventory, the flag set, a save asked for.</summary>
    public bool TryCollectReward(Quest? quest, Inventory inventory)
    {
        if (quest == null || !quest.QuestData.IsDone || quest.QuestData.IsRewardCollected || !m_ActiveQuests.Contains(quest)) return false;
        quest.QuestData.IsRewardCollected = true;
        var currency = quest.QuestData.RewardDefinition?.Currency;
        if (currency != null) inventory.AddCurrency(currency.CurrencyType, currency.Amount, true);
        Log.Info("Quest " + quest.QuestData.QuestID + " reward collected");
        RequestSave?.Invoke();
        return true;
    }

    private void CheckForQuestCompletition()
    {
        for (int i = m_ActiveQuests.Count - 1; i >= 0; i--)
        {
            if (i >= m_ActiveQuests.Count) continue;
            var quest = m_ActiveQuests[i];
            int id = quest.QuestData.QuestID;
            if (quest.CheckExpiration(m_UtcNow()))
            {
                quest.UnInitialize();
                m_NotFinishedQuests.Add(quest);
                m_ActiveQuests.RemoveAt(i);
                StartQuest(id + 1);
                continue;
            }
            if (!quest.QuestData.IsDone || !quest.QuestData.IsRewardCollected) continue;
            quest.UnInitialize();
            m_ActiveQuests.RemoveAt(i);
            AddCompleted(id);
            OnQuestFinished.Invoke(quest);
            StartQuest(id + 1);
        }
    }

    private void AddCompleted(int id)
    {
        if (!m_CompletedIds.Add(id)) return;
        m_CompletedQuests.Add(id);
        RefreshAllCompleted();
    }

    public void LoadLocal()
    {
        CheckVersion();
        m_QuestDatabase = m_LoadDatabase();
        m_QuestDatabase.ValidateQuestData();
        foreach (var quest in m_ActiveQuests) quest.UnInitialize();
        m_ActiveQuests.Clear();
        m_CompletedQuests.Clear();
        m_CompletedIds.Clear();
        RefreshAllCompleted();
        string text = EconomySave.Load(QuestSaveKey);
        if (!string.IsNullOrWhiteSpace(text)) Restore(text);
        m_Loaded = true;
        if (m_ActiveQuests.Count == 0) StartNextInChain();
    }

    private void Restore(string text)
    {
        var record = QuestsProgressDefinition.Read(text, out bool damaged);
        if (damaged) Log.Error("Unreadable quest progress, the readable part is kept");
        foreach (int id in record.CompletedQuests)
            if (m_QuestDatabase.HasQuest(id)) AddCompleted(id);
        foreach (var saved in record.Quests)
        {
            if (m_CompletedIds.Contains(saved.Id) || IsActive(saved.Id)) continue;
            var definition = m_QuestDatabase.GetQuestDefinition(saved.Id);
            if (definition == null) continue;
            if (!definition.ApplySerializedData(saved)) damaged = true;
            var quest = QuestUtils.CreateQuest(definition, this);
            // A time-limited quest goes on with the time it had left.
            quest.QuestStartTime = saved.StartTime ?? m_UtcNow();
            m_ActiveQuests.Add(quest);
        }
        // What could not be used is kept as it was, for recovery by hand.
        if (damaged) EconomySave.KeepUnreadable(QuestSaveKey, text);
    }

    private bool IsActive(int id)
    {
        foreach (var quest in m_ActiveQuests)
            if (quest.QuestData.QuestID == id) return true;
        return false;
    }

    // The chain goes on after the last finished id; a fresh player starts at the first quest.
    private void StartNextInChain()
    {
        if (m_CompletedQuests.Count == 0)
        {
            var first = m_QuestDatabase.GetQuestDefinitionByIndex(0);
            if (first != null) StartQuest(first.QuestID);
            return;
        }
        StartQuest(m_CompletedQuests.Max() + 1);
    }

    private static void CheckVersion()
    {
        if (!string.IsNullOrEmpty(EconomySave.Load(QuestVersionKey))) return;
        EconomySave.Save(QuestSaveKey, "");
        EconomySave.Save(QuestVersionKey, QuestVersion);
    }

    public void SaveLocal()
    {
        if (!m_Loaded) return;
        var record = new QuestsProgressDefinition();
        record.CompletedQuests.AddRange(m_CompletedQuests);
        foreach (var quest in m_ActiveQuests)
        {
            quest.OnPreSave();
            var data = quest.QuestData;
            record.Quests.Add(new SavedQuest
            {
                Id = data.QuestID, Done = data.IsDone, Collected = data.IsRewardCollected, Tasks = new List<TaskDefinition?>(data.Tasks),
                TimeLimited = data.IsTimeLimited, Duration = data.DurationHours, StartTime = data.IsTimeLimited ? quest.QuestStartTime : null,
            });
        }
        EconomySave.Save(QuestSaveKey, record.ToJson());
    }

    /// <summary>Forgets all quest progress; the chain starts again at its first quest.</summary>
    public void ClearSavedData()
    {
        EconomySave.Save(QuestSaveKey, "");
        LoadLocal();
    }
}
