/*
 * Keeps the chain in list order and finds quests by scanning for their id, giving copies so that a
 * running quest's progress stays out of the registry.
 */
namespace SF;

/// <summary>The quest chain as authored in "GameData/QuestsRegistry"; lookups hand out copies.</summary>
public sealed class QuestDatabase
{
    public const string QuestsDatabasePath = "GameData/QuestsRegistry";

    public QuestDatabase(List<QuestDefinition> quests) => m_Quests = quests;

    public List<QuestDefinition> m_Quests { get; }

    public int Count => m_Quests.Count;

    public QuestDefinition? GetQuestDefinition(int id)
    {
        for (int i = 0; i < m_Quests.Count; i++)
            if (m_Quests[i].QuestID == id) return m_Quests[i].Copy();
        return null;
    }

    public QuestDefinition? GetQuestDefinitionByIndex(int index)
        => index >= 0 && index < m_Quests.Count ? m_Quests[index].Copy() : null;

    public bool HasQuest(int id)
    {
        for (int i = 0; i < m_Quests.Count; i++)
            if (m_Quests[i].QuestID == id) return true;
        return false;
    }

    /// <summary>
    /// Exposes the stored definitions themselves, so a change made here reaches later lookups.
    /// </summary>
    public IReadOnlyList<QuestDefinition> GetAllQuests() => m_Quests;

    /// <summary>
    /// Run before any lookup by id, which would throw on a null entry.
    /// </summary>
    public void ValidateQuestData() => m_Quests.RemoveAll(q => q == null);
}
