/*
 * Maps an upgrade target to a sprite name through a list of pairs. BuildDefault copies a fixed
 * table of 19 targets into the list when the static Default is initialised, and GetIcon scans the
 * list from the start on each call. Default is one shared instance with a mutable list, so a
 * changed entry is seen by all who read it.
 */
using SF.UI;

namespace SF;

/// <summary>Icons of upgrade targets (ball kinds, hand, mine, skills). <see cref="Default"/> is the game's set.</summary>
public sealed class UpgradeTargetIconRegistry
{
    public List<UpgradeTargetIconDefinition>? IconDefinition = new();

    public static UpgradeTargetIconRegistry Default { get; } = BuildDefault();

    /// <summary>
    /// The first match wins, so a later entry for the same target has no effect. Null means a null
    /// list or a target without an entry.
    /// </summary>
    public string? GetIcon(UpgradeTarget target)
    {
        if (IconDefinition == null) return null;
        foreach (var d in IconDefinition)
            if (d.UpgradeTarget == target) return d.Icon;
        return null;
    }

    /// <summary>
    /// A target missing from this table has no icon in the default set. Sprites need not follow
    /// target names: BALL_SPIN uses the sniper ball, and DESTROYABLES and MINE share the pickaxe.
    /// </summary>
    private static UpgradeTargetIconRegistry BuildDefault()
    {
        (UpgradeTarget Target, string Icon)[] icons =
        {
            (UpgradeTarget.BALL_BASIC, SpriteNames.Ball("basic")), (UpgradeTarget.BALL_SPLITED, SpriteNames.Ball("splited")),
            (UpgradeTarget.BALL_SPAWNER, SpriteNames.Ball("spawner")), (UpgradeTarget.BALL_POISON, SpriteNames.Ball("poison")),
            (UpgradeTarget.BALL_SPIN, SpriteNames.Ball("sniper")), (UpgradeTarget.BALL_BLADE, SpriteNames.Ball("blade")),
            (UpgradeTarget.BALL_BOMBER, SpriteNames.Ball("bomber")), (UpgradeTarget.BALL_PIERCE, SpriteNames.Ball("pierce")),
            (UpgradeTarget.BALL_ELECTRIC, SpriteNames.Ball("electric")), (UpgradeTarget.BALL_FREEZE, SpriteNames.Ball("freeze")),
            (UpgradeTarget.HAND, SpriteNames.IconHand), (UpgradeTarget.DESTROYABLES, SpriteNames.IconPickaxe),
            (UpgradeTarget.MINE, SpriteNames.IconPickaxe), (UpgradeTarget.OFFLINE_MODE, SpriteNames.IconClock),
            (UpgradeTarget.SKILL_TNT, ShopSpriteNames.SkillTnt), (UpgradeTarget.CANNON, SpriteNames.IconBolt),
            (UpgradeTarget.SKILL_FIREBALL, PrestigeSprites.SkillFireball), (UpgradeTarget.SKILL_MULTIPLY_BALLS, PrestigeSprites.SkillMultiplyBalls),
            (UpgradeTarget.GOLD_MULTIPLIER, SpriteNames.IconGold),
        };
        var registry = new UpgradeTargetIconRegistry();
        foreach (var (target, icon) in icons)
            registry.IconDefinition!.Add(new UpgradeTargetIconDefinition { UpgradeTarget = target, Icon = icon });
        return registry;
    }
}
