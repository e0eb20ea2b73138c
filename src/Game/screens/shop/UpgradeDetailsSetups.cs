/*
 * Turns an upgrade target into stat lines. Apply handles the non-ball targets itself and passes
 * balls to BallLines; both clear the lines first, read the current values from UpgradeUtils and
 * write them into numbered slots of the view. Since the view calls Apply again after each upgrade,
 * nothing is cached here.
 */
using static SF.UpgradedStat;
using static SF.UpgradeTarget;

namespace SF;

/// <summary>Which stat lines the details view shows for each target, and the values behind them.</summary>
internal static class UpgradeDetailsSetups
{
    public static void Apply(UIUpgradeDetails view, UpgradeTarget target, int gameId)
    {
        switch (target)
        {
            case HAND:
                view.HideAllLines();
                var hand = UpgradeUtils.GetHandUpgrades();
                // Shown values are mostly the starting value plus what upgrades added: 1 + 4 reads
                // 5.
                view.Line(0, DAMAGE, hand.InitDamage + hand.Damage);
                return;
            case PADDLE:
                view.HideAllLines();
                var paddle = UpgradeUtils.GetPaddleUpgrades(gameId);
                view.Line(0, COOLDOWN, paddle.InitCooldown + paddle.Cooldown);
                view.Line(1, SPEED, paddle.InitSpeed + paddle.Speed);
                return;
            case DESTROYABLES:
                view.HideAllLines();
                var mine = UpgradeUtils.GetMineUpgradeData(gameId);
                view.Line(0, ITEM_COUNT, mine.InitResourceTypes + mine.ResourceTypes);
                view.Line(1, HP_TO_GOLD, 2f * mine.InitResourceGoldMultiplier);
                return;
            case OFFLINE_MODE:
                view.HideAllLines();
                var offline = UpgradeUtils.GetOfflineModeUpgradeData();
                view.Line(0, MULTIPLIER, offline.GoldMultiplier);
                view.Line(1, MAX_TIME, offline.OfflineTime);
                return;
            case SKILL_TNT:
                view.HideAllLines();
                var tnt = UpgradeUtils.GetExplosionSkillData();
                int mineId = MineScreenServices.For(view.Engine).ActiveGameId;
                // The casts keep the sum and product in 64 bits: mine 100000 with damage 29999
                // gives 3,000,000,000, beyond an int, before ToIntSaturated makes the int. The
                // factor is the active mine's id, not the gameId argument.
                view.Line(0, DAMAGE, BigIntegerText.ToIntSaturated((long)mineId * ((long)tnt.Damage + 1)));
                view.Line(1, COOLDOWN, tnt.Cooldown);
                return;
        }
        // Other targets return with the lines untouched, as nothing has hidden them on this path.
        // The split ball is let through by name, whether or not the chain lists it.
        if (!UpgradeUtils.BallUpgradeChain.Contains(target) && target != BALL_SPLITED) return;
        BallLines(view, target, gameId);
    }

    private static void BallLines(UIUpgradeDetails view, UpgradeTarget target, int gameId)
    {
        view.HideAllLines();
        var balls = UpgradeUtils.GetBallUpgrades(gameId);
        var ball = balls.GetBallUpgrade(UpgradeUtils.GetBallTypeFromUpgradeTarget(target));
        // The split ball has its own record, which replaces the result of the lookup by type.
        if (target == BALL_SPLITED) ball = balls.SplitBall;
        // The lines are already hidden, so a ball without a record shows none.
        if (ball == null) return;
        int speed = ball.InitSpeed + ball.Speed;
        switch (target)
        {
            case BALL_BASIC:
                view.Describe("upgrade_ball_desc");
                view.Line(0, DAMAGE, ball.Damage);
                // Slot 1 is left out and stays hidden, which keeps speed in slot 2 as it is for
                // the split ball.
                view.Line(2, SPEED, speed, percent: true);
                return;
            case BALL_SPLITED:
                var split = balls.SplitBall;
                view.Line(0, ITEM_COUNT, split.InitAmount + split.Amount);
                view.Line(1, DAMAGE, split.Damage);
                view.Line(2, SPEED, speed, percent: true);
                view.Line(3, CHARGE, split.InitCharge + split.Charge);
                return;
        }
        // The remaining balls share damage and speed; only poison goes on to add two more lines.
        view.Describe(DescriptionKey(target));
        view.Line(0, DAMAGE, ball.Damage);
        view.Line(1, SPEED, speed, percent: true);
        if (target != BALL_POISON) return;
        var poison = balls.PoisonBall;
        // A higher upgrade value shortens the shown tick: 50 gives 4 - 0.5 = 3.5.
        view.Line(2, TICK_RATE, 4f - 0.01f * poison.poisonTickRate);
        // The stored duration is counted on top of a base of 10, so 5 shows 15.
        view.Line(3, TIME, poison.poisonDuration + 10f);
    }

    /// <summary>
    /// BALL_BASIC and BALL_SPLITED return before this is asked; a new ball needs its own case here
    /// to get a description.
    /// </summary>
    private static string DescriptionKey(UpgradeTarget target) => target switch
    {
        BALL_SPAWNER => "upgrade_spawner_ball_desc",
        BALL_SPIN => "upgrade_spin_ball_desc",
        BALL_POISON => "upgrade_green_ball_desc",
        BALL_BOMBER => "upgrade_bomber_ball_desc",
        BALL_BLADE => "upgrade_blade_ball_desc",
        BALL_PIERCE => "upgrade_pierce_ball_desc",
        BALL_ELECTRIC => "upgrade_electric_ball_desc",
        BALL_FREEZE => "upgrade_freeze_ball_desc",
        _ => "",
    };
}
