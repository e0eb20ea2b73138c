/*
 * Checks the skills row of the mine screen in a full game: folding, firing, cooldowns, locks and
 * the badge that counts ready skills. Each test makes its own Fixture, which starts a seeded game,
 * enters the mine and keeps the row from the HUD. Tests usually unfold the row with Open, then
 * press a view or change a lock in the managers, and compare the row with the power-up's own
 * state. Core and Board are read through the global SFApp instance, so they belong to the game the
 * fixture has running.
 */
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens.hud;

public sealed class SkillButtonsTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The mine has to be entered before the HUD is read, and frames run in between. The fixed
        /// seed makes the random parts of the game repeatable.
        /// </summary>
        public Fixture()
        {
            Game = GameHarness.NewPlayer(seed: 4);
            var session = new ShopSession(Game);
            Assert.True(session.EnterMine());
            Game.RunFrames(2);
            Row = session.Hud!.m_SkillsButtonView!;
        }

        public GameHarness Game { get; }
        public SkillsButtonView Row { get; }
        public GameplayCore Core => SFApp.Instance.GlobalGameplayCore;
        public ArkanoidGameController Board => SFApp.Instance.GameInstancesManager.ActiveGameInstance!.GameController!;
        /// <summary>
        /// First throws when the row has no view for the type, so a missing skill fails the test
        /// right here.
        /// </summary>
        public UIPowerupView View(ArkanoidPowerupType type) => Row.Skills.First(v => v.m_PowerupType == type);

        /// <summary>
        /// The skills button is a toggle, so it is pressed only when the row is not already open; a
        /// second press would fold it away.
        /// </summary>
        public void Open()
        {
            if (Row.m_ButtonState != ESkillButtonState.Show) Assert.True(Game.Press(Row.m_SkillButton));
            Assert.Equal(ESkillButtonState.Show, Row.m_ButtonState);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_row_starts_folded_and_the_skills_button_folds_it_out_with_every_open_skill_ready()
    {
        using var f = new Fixture();
        Assert.Equal(ESkillButtonState.Hidden, f.Row.m_ButtonState);
        Assert.False(f.Row.m_SkillsBackgroundArea!.ActiveSelf);
        Assert.All(f.Row.Skills, v => Assert.False(v.Owner.ActiveSelf));
        // The badge counts ready skills and not visible ones, so it already reads 4 while every
        // view is hidden.
        Assert.Equal(4, f.Row.m_ActivePowerupsAmount);
        Assert.Equal("4", f.Row.m_SkillsActiveAmountLabel!.Text);

        f.Open();

        Assert.True(f.Row.m_SkillsBackgroundArea.ActiveSelf);
        Assert.All(f.Row.Skills, v => Assert.True(v.Owner.ActiveSelf && v.IsActive && v.IsUnlocked));
        // The arrow folds the row just as the skills button does.
        Assert.True(f.Game.Press(f.Row.m_SkillsStateArrow));
        Assert.Equal(ESkillButtonState.Hidden, f.Row.m_ButtonState);
    }

    [Fact]
    public void Pressing_a_ready_skill_fires_it_on_the_shown_board_and_starts_its_cooldown_shade()
    {
        using var f = new Fixture();
        f.Open();
        var view = f.View(ArkanoidPowerupType.RANDOM_DESTROYER);
        var skill = f.Core.PowerupsManager.GetPowerupType(ArkanoidPowerupType.RANDOM_DESTROYER)!;

        Assert.True(f.Game.Press(view.m_Button));

        // The press must reach the power-up itself, whose timer starts, and the view, which stops
        // being active and lowers the badge from 4 to 3.
        Assert.True(skill.Timer.IsStarted);
        Assert.False(view.IsActive);
        Assert.False(view.m_Button!.Interactable);
        Assert.Equal(3, f.Row.m_ActivePowerupsAmount);
        // The effect can show as a running wave or as blocks already dying, so either one proves
        // that it reached this board.
        Assert.True(f.Board.BlocksController.RunningWaves.Count == 1 || f.Board.BlocksController.DyingCount > 0);
        f.Game.RunFrames(2);
        // Two frames of cooldown have passed, so the fill is checked against a range and not an
        // exact value.
        Assert.InRange(view.m_CooldownCounter!.Fill, 0.5f, 1f);
        Assert.False(string.IsNullOrEmpty(view.m_CooldownSecondsText!.Text));
    }

    [Fact]
    public void A_double_press_runs_one_effect_and_takes_one_charge()
    {
        using var f = new Fixture();
        f.Open();
        var view = f.View(ArkanoidPowerupType.RANDOM_DESTROYER);
        var skill = f.Core.PowerupsManager.GetPowerupType(ArkanoidPowerupType.RANDOM_DESTROYER)!;
        // With three charges the second press cannot be refused for lack of stock. It must still
        // return false, leaving one wave started and the count down from 3 to 2.
        skill.MaxCount = 3;
        skill.Count = 3;
        int waves = 0;
        f.Board.BlocksController.OnWaveStarted.AddListener(_ => waves++);

        Assert.True(view.Press());
        Assert.False(view.Press());

        Assert.Equal(1, waves);
        Assert.Equal(2, skill.Count);
    }

    [Fact]
    public void A_skill_whose_player_action_is_locked_shows_a_padlock_and_refuses_the_press()
    {
        using var f = new Fixture();
        f.Open();
        var view = f.View(ArkanoidPowerupType.FIREBALL);
        // The lock is set while the view is on screen, and the padlock must appear without a frame
        // being run.
        f.Core.PlayerActionsManager.ForceSetActionLock(EPlayerActionType.Fireball);
        Assert.True(view.m_LockedIcon!.ActiveSelf);

        Assert.False(view.Press());

        // A refused press must not use the skill up, so the power-up is still ready underneath.
        Assert.True(f.Core.PowerupsManager.IsPowerupReady(ArkanoidPowerupType.FIREBALL));
        f.Core.PlayerActionsManager.ForceSetActionUnLock(EPlayerActionType.Fireball);
        Assert.False(view.m_LockedIcon.ActiveSelf);
    }

    [Fact]
    public void A_locked_skill_hides_from_the_open_row_and_shows_again_when_unlocked_and_the_badge_follows()
    {
        using var f = new Fixture();
        f.Open();
        var view = f.View(ArkanoidPowerupType.FIREBALL);
        // This locks the power-up itself and not the player action: the view leaves the row and
        // the badge drops, where an action lock only adds a padlock.
        f.Core.PowerupsManager.SetPowerupLockState(ArkanoidPowerupType.FIREBALL, true);
        Assert.False(view.Owner.ActiveSelf);
        Assert.Equal(3, f.Row.m_ActivePowerupsAmount);
        // The same news twice must not count twice.
        f.Core.PowerupsManager.SetPowerupLockState(ArkanoidPowerupType.FIREBALL, true);
        Assert.Equal(3, f.Row.m_ActivePowerupsAmount);

        f.Core.PowerupsManager.SetPowerupLockState(ArkanoidPowerupType.FIREBALL, false);
        Assert.True(view.Owner.ActiveSelf);
        Assert.Equal(4, f.Row.m_ActivePowerupsAmount);
    }

    [Fact]
    public void With_skills_entry_locked_the_arrow_refuses_but_the_skills_button_still_folds_the_row()
    {
        using var f = new Fixture();
        // Locking EnterSkills disables the arrow only. The skills button has to keep working in
        // both directions, or the player could not fold the row back.
        f.Core.PlayerActionsManager.ForceSetActionLock(EPlayerActionType.EnterSkills);
        Assert.True(f.Game.Press(f.Row.m_SkillButton));
        Assert.Equal(ESkillButtonState.Show, f.Row.m_ButtonState);
        Assert.False(f.Row.m_SkillsStateArrow!.Interactable);
        Assert.False(f.Game.Press(f.Row.m_SkillsStateArrow));
        Assert.True(f.Game.Press(f.Row.m_SkillButton));
        Assert.Equal(ESkillButtonState.Hidden, f.Row.m_ButtonState);
    }

    [Fact]
    public void A_fired_skill_comes_back_ready_when_its_cooldown_ends()
    {
        using var f = new Fixture();
        f.Open();
        var view = f.View(ArkanoidPowerupType.RANDOM_HAND_DAMAGE);
        // The count is taken before the press because this skill's effect must register as exactly
        // one tap.
        long taps = (long)SFApp.Instance.PlayerProfile.TapCount;
        Assert.True(view.Press());
        Assert.Equal(taps + 1, (long)SFApp.Instance.PlayerProfile.TapCount);
        Assert.Equal(3, f.Row.m_ActivePowerupsAmount);
        // This skill's cooldown is over within 0.3 seconds, after which the view, its button and
        // the badge must all recover without another press.
        f.Game.RunSeconds(0.3f);
        Assert.True(view.IsActive);
        Assert.True(view.m_Button!.Interactable);
        Assert.Equal(4, f.Row.m_ActivePowerupsAmount);
    }
}
