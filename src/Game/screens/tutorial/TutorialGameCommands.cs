/*
 * Gives the tutorial flow its one-shot steps, each of which changes the game through
 * ITutorialGame. A command gets its arguments when the flow is built but acts only in OnEnter,
 * then calls Continue at once, so the flow never rests here as it does on a WaitCommand. No
 * command undoes its own change: a lock, pause or disabled section stays until another command or
 * other code reverses it.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using ZDTools.Flow;

namespace SF;

/// <summary>The commands that switch the game: locks, pause, shop sections, skills, quests, capsules, markers, the banner.</summary>
public sealed class LockActionCommand(ITutorialGame game, List<EPlayerActionType> actions) : FlowCommand
{
    /// <summary>
    /// This is the same list the command runs over, not a copy, so a change made to it before
    /// OnEnter changes what gets locked.
    /// </summary>
    public IReadOnlyList<EPlayerActionType> Actions => actions;

    protected override void OnEnter()
    {
        foreach (var action in actions) game.PlayerActions.ForceSetActionLock(action);
        Continue();
    }
}

/// <summary>
/// The counterpart of LockActionCommand; it unlocks just the actions it is given, so its list has
/// to cover what an earlier step locked.
/// </summary>
public sealed class UnLockActionCommand(ITutorialGame game, List<EPlayerActionType> actions) : FlowCommand
{
    public IReadOnlyList<EPlayerActionType> Actions => actions;

    protected override void OnEnter()
    {
        foreach (var action in actions) game.PlayerActions.ForceSetActionUnLock(action);
        Continue();
    }
}

public sealed class SetBallMovementCommand(ITutorialGame game, Vector2 direction, int mineId) : FlowCommand
{
    protected override void OnEnter()
    {
        // False means the mine has no board to steer. The direction is then dropped with a
        // warning, not kept for later, so a step that waits for the mine belongs before this one.
        if (!game.OverrideBallMovement(mineId, direction))
            Log.Warning("Set ball movement: mine " + mineId + " has no board yet");
        Continue();
    }
}

public sealed class SetGamePauseCommand(ITutorialGame game, bool pause) : FlowCommand
{
    public bool PauseGame => pause;

    protected override void OnEnter()
    {
        // Pausing and resuming are two separate steps: a flow that pauses with true needs a later
        // command with false.
        game.SetGamePause(pause);
        Continue();
    }
}

public sealed class SetMineUpgradesEnabledCommand(ITutorialGame game, bool enabled) : FlowCommand
{
    public bool MineUpgradesEnabled => enabled;

    protected override void OnEnter()
    {
        game.Upgrades.SetMineUpgradesEnabled(enabled);
        Continue();
    }
}

public sealed class SetPowerupLockCommand(ITutorialGame game, bool locked, List<ArkanoidPowerupType> types) : FlowCommand
{
    public bool IsLocked => locked;
    public IReadOnlyList<ArkanoidPowerupType> PowerupTypes => types;

    protected override void OnEnter()
    {
        foreach (var type in types) game.Powerups.SetPowerupLockState(type, locked);
        Continue();
    }
}

public sealed class SetQuestsEnabledCommand(ITutorialGame game, bool enabled) : FlowCommand
{
    public bool QuestsEnabled => enabled;

    protected override void OnEnter()
    {
        game.Quests.SetQuestsEnabled(enabled);
        Continue();
    }
}

public sealed class SetUpgradeLockCommand(ITutorialGame game, bool locked, List<UpgradeTarget> targets, List<UpgradedStat> stats) : FlowCommand
{
    public bool IsLocked => locked;
    public IReadOnlyList<UpgradeTarget> UpgradeTargets => targets;
    public IReadOnlyList<UpgradedStat> UpgradeStats => stats;

    protected override void OnEnter()
    {
        // The stats list picks the kind of lock. With two targets and one stat, each target gets a
        // call that locks or unlocks just that stat; with no stats, a single call covers both
        // targets as a whole. An empty list therefore means the whole target, not nothing.
        if (stats.Count > 0)
            foreach (var target in targets) game.Upgrades.SetUpgradeTargetStatsLock(target, stats, locked);
        else game.Upgrades.SetUpgradeTargetLock(targets, locked);
        Continue();
    }
}

public sealed class SpawnPowerupCommand(ITutorialGame game, ArkanoidPowerupType type, Vector3 localPosition, int mineId) : FlowCommand
{
    protected override void OnEnter()
    {
        // A capsule that could not be spawned is logged as an error and not tried again, and the
        // flow still moves on.
        if (!game.SpawnCapsule(mineId, type, localPosition)) Log.Error("Game or game controller is not existing yet");
        Continue();
    }
}

public sealed class MarkAccomplishment(ITutorialGame game, EAchivement achievement) : FlowCommand
{
    public EAchivement Achievement => achievement;

    protected override void OnEnter()
    {
        game.Achievements.SetAchievementComplete(achievement, 0);
        Continue();
    }
}

public sealed class ShowBannerAdCommand(ITutorialGame game) : FlowCommand
{
    protected override void OnEnter()
    {
        game.ShowBannerAd();
        Continue();
    }
}
