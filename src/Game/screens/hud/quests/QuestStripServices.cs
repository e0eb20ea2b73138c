namespace SF;

/// <summary>
/// What the quest strip of the in-mine screen works with; the game builds one at start.
/// RewardClaimed tells the player-info bar which currency just came in.
/// </summary>
public sealed record QuestStripServices(QuestsManager Quests, Inventory Inventory, PlayerProfile Profile,
    Action<string> PlaySound, Action<ECurrencyType> RewardClaimed);
