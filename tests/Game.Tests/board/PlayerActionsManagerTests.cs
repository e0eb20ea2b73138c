/*
 * Checks the locks on player and game actions and the mapping between skills and actions. The lock
 * managers are created directly, without a world, and listeners count what they raise. The event
 * carries the action but not its new state, so a listener has to ask CanPerformAction.
 */
using SF;

namespace Game.Tests.board;

public class PlayerActionsManagerTests
{
    [Fact]
    public void Lock_and_unlock_announce_only_real_changes()
    {
        var actions = new PlayerActionsManager();
        var heard = new List<EPlayerActionType>();
        actions.OnPlayerActionLockStateChanged.AddListener(heard.Add);

        actions.ForceSetActionUnLock(EPlayerActionType.EnterRozevudaMenu); // not locked: silent
        actions.ForceSetActionLock(EPlayerActionType.TapOre);
        actions.ForceSetActionLock(EPlayerActionType.TapOre);              // already locked: silent
        Assert.False(actions.CanPerformAction(EPlayerActionType.TapOre));
        actions.ForceSetActionUnLock(EPlayerActionType.TapOre);

        // Five calls raise two events, one for the first lock and one for the last unlock; both
        // carry the same action.
        Assert.Equal(new[] { EPlayerActionType.TapOre, EPlayerActionType.TapOre }, heard);
        Assert.True(actions.CanPerformAction(EPlayerActionType.TapOre));
    }

    [Fact]
    public void Game_action_locked_twice_raises_once()
    {
        var actions = new GameActionsManager();
        int raised = 0;
        actions.OnPlayerActionLockStateChanged.AddListener(_ => raised++);
        actions.ForceSetActionLock(EGameAction.BotAgent);
        actions.ForceSetActionLock(EGameAction.BotAgent);
        // None was never locked, so this unlock stays silent and the count remains 1.
        actions.ForceSetActionUnLock(EGameAction.None);
        Assert.Equal(1, raised);
    }

    [Theory]
    [InlineData(ArkanoidPowerupType.BALL_MULTIPLIER, EPlayerActionType.SplitBall)]
    [InlineData(ArkanoidPowerupType.FIREBALL, EPlayerActionType.Fireball)]
    [InlineData(ArkanoidPowerupType.RANDOM_DESTROYER, EPlayerActionType.RandomDestroyer)]
    [InlineData(ArkanoidPowerupType.RANDOM_HAND_DAMAGE, EPlayerActionType.HammerOre)]
    [InlineData(ArkanoidPowerupType.INCREASE_SIZE, EPlayerActionType.None)]
    [InlineData(ArkanoidPowerupType.LOOTBOX, EPlayerActionType.None)]
    public void Skills_map_to_their_actions(ArkanoidPowerupType skill, EPlayerActionType action)
    {
        Assert.Equal(action, PlayerActionUtils.PowerupToPlayerAction(skill));
        // The way back is tested just for skills with an action of their own. INCREASE_SIZE and
        // LOOTBOX both map to None, which therefore cannot lead back to one skill.
        if (action != EPlayerActionType.None) Assert.Equal(skill, PlayerActionUtils.PlayerActionToPowerup(action));
    }
}
