/*
 * Picks a lootbox's reward type at random, then builds the matching currency from a random number
 * of minutes.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>What a lootbox holds: Gold or Rozevuda, sized by a few minutes of offline income.</summary>
public static class LootboxUtils
{
    public static ELootboxRewardType GetLootboxType()
        => EngineContext.Current.Random.Range(0, 2) == 0 ? ELootboxRewardType.Gold : ELootboxRewardType.Rozevuda;

    public static Currency? GetRewardCurrency(ELootboxRewardType type, OfflineProgressManager offline)
    {
        // Rozevuda pays the minutes themselves, Gold the offline income for them with 0 boosted
        // minutes; another type gives null.
        int minutes = EngineContext.Current.Random.Range(3, 15);
        return type switch
        {
            ELootboxRewardType.Rozevuda => new Currency(ECurrencyType.Rozevuda, minutes),
            ELootboxRewardType.Gold => new Currency(ECurrencyType.Gold,
                offline.GetOfflineProgress(minutes, 0)),
            _ => null,
        };
    }
}
