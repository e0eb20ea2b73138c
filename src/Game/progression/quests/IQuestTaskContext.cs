namespace SF;

/// <summary>What a running task asks of the quest engine besides the game's values.</summary>
public interface IQuestTaskContext
{
    IQuestSources Sources { get; }
    /// <summary>False only while a tutorial holds the quests back.</summary>
    bool QuestsEnabled { get; }
    /// <summary>The id of the first active quest, 0 when there is none.</summary>
    int MainActiveQuestId { get; }
}
