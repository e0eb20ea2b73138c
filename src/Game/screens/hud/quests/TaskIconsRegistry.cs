/*
 * Maps a task type plus a statistic to a sprite name through a flat list that GetIcon scans from
 * the start. CreateDefault fills one instance when the type is first initialised, and Default
 * hands out that same instance, so anything added to its Icons list is seen by each later lookup
 * through it.
 */
using SF.UI;

namespace SF;

/// <summary>Which sprite stands for a task: by kind, and for statistic tasks by statistic.</summary>
public sealed class TaskIconsRegistry
{
    public sealed record IconDefinition(ETaskType TaskType, EPlayerStatisticType StatisticsType, string Icon);

    public List<IconDefinition> Icons { get; } = new();

    /// <summary>
    /// Both parts must match and the first match wins, so a second entry for the same pair has no
    /// effect. Returns null when no pair matches: in the default registry (BuyMine, TapsCount)
    /// finds nothing, while (BuyMine, None) finds the hub icon.
    /// </summary>
    public string? GetIcon(ETaskType taskType, EPlayerStatisticType statistic)
    {
        for (int i = 0; i < Icons.Count; i++)
            if (Icons[i].TaskType == taskType && Icons[i].StatisticsType == statistic) return Icons[i].Icon;
        return null;
    }

    public static TaskIconsRegistry Default { get; } = CreateDefault();

    private static TaskIconsRegistry CreateDefault()
    {
        var registry = new TaskIconsRegistry();
        void Statistic(EPlayerStatisticType type, string icon) => registry.Icons.Add(new(ETaskType.PlayerStatistics, type, icon));
        Statistic(EPlayerStatisticType.TapsCount, SpriteNames.IconHand);
        Statistic(EPlayerStatisticType.UpgradesBought, ShopSpriteNames.IconUpgrades);
        Statistic(EPlayerStatisticType.LevelCompleted, SpriteNames.IconPickaxe);
        Statistic(EPlayerStatisticType.DamageDealt, ShopSpriteNames.StatDamage);
        Statistic(EPlayerStatisticType.PowerupUsedBallMultiplier, PrestigeSprites.SkillMultiplyBalls);
        Statistic(EPlayerStatisticType.PowerupUsedFireballUsed, PrestigeSprites.SkillFireball);
        Statistic(EPlayerStatisticType.PowerupUsedRandomDestroyer, ShopSpriteNames.SkillTnt);
        Statistic(EPlayerStatisticType.PerksBought, PrestigeSprites.ResetMedal);
        Statistic(EPlayerStatisticType.NewBallsUnlocked, SpriteNames.Ball("basic"));
        Statistic(EPlayerStatisticType.AchievementsClaimed, SpriteNames.IconTrophy);
        Statistic(EPlayerStatisticType.DailyRewardsClaimed, SpriteNames.IconGift);
        // Kinds that do not depend on a statistic are stored under None, so callers have to ask
        // with None as well.
        registry.Icons.Add(new(ETaskType.BuyMine, EPlayerStatisticType.None, ShopSpriteNames.IconHub));
        registry.Icons.Add(new(ETaskType.Reset, EPlayerStatisticType.None, ShopSpriteNames.IconReset));
        return registry;
    }
}
