/*
 * Tests powerup effects on a real board, fired either as a skill or by collecting a capsule.
 * Fixture loads the world, replaces the board's services with a recording fake and keeps the
 * world's own skills manager, so cooldowns behave as in play. A test then runs world time where an
 * effect or a capsule needs it, and reads blocks, balls, bursts, inventory and the fake's records.
 */
using System.Numerics;
using Game.Tests.board.skills;
using SF;

namespace Game.Tests.board.powerups;

public sealed class PowerupEffectTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture(bool withBalls = false)
        {
            World = new BoardWorld();
            World.LoadBoards(withBalls: withBalls);
            Board = World.Board(1);
            // The board must be loaded before its services can be replaced, and the fake shares
            // the world's PowerupsManager so that cooldowns started here are the ones capsules
            // see.
            Services = new FakePowerupServices(World.App.GlobalGameplayCore.PowerupsManager);
            Board.UsePowerupServices(Services);
        }

        public BoardWorld World { get; }
        public ArkanoidGameController Board { get; }
        public FakePowerupServices Services { get; }
        public PowerupsManager Skills => Services.Skills;
        public BallsController Balls => (BallsController)Board.ballsController!;

        public ArkanoidPowerup Capsule(ArkanoidPowerupType type)
            => Board.PowerupSpawner!.SpawnPowerup(new PowerupEntry(type), new Vector2(Board.Owner.Position.X, Board.Owner.Position.Y + 100f))!;

        /// <summary>The effect as a skill button fires it: the cooldown starts, then the effect runs.</summary>
        public void FireSkill(ArkanoidPowerupType type)
        {
            Skills.TryUsePowerup(type);
            var effect = PowerupEffects.Create(type, Services)!;
            // The effect learns its board here, so setup has to come before PerformEffect.
            effect.SetupEffect(null, Board);
            effect.PerformEffect();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_destroyer_on_mine_three_with_damage_four_deals_fifteen_and_thirty_to_a_frozen_block()
    {
        // Damage is the mine times one more than the skill damage: 3 x (4 + 1) = 15.
        Assert.Equal(new BigInteger(15), ArkanoidPowerupE_RandomDestroyer.WaveDamage(3, 4));
        using var f = new Fixture();
        f.Board.SetGameId(3);
        f.Services.DestroyerDamage = 4;
        var blocks = new List<DestroyableBlock>(f.Board.BlocksController.AllDestroyableBlocks);
        // With 1000 health no block dies, so the damage can be read from what is left.
        foreach (var b in blocks) { b.MaxHp = 1000; b.Hp = 1000; }
        blocks[0].SetFreezeState(true);

        f.FireSkill(ArkanoidPowerupType.RANDOM_DESTROYER);
        // The strike is given 1.5 seconds of world time to reach the blocks before their health is
        // read.
        f.World.RunSeconds(1.5f);

        // A frozen block takes double, 2 x 15 = 30, and the others take 15.
        Assert.Equal(new BigInteger(970), blocks[0].Hp);
        for (int i = 1; i < blocks.Count; i++) Assert.Equal(new BigInteger(985), blocks[i].Hp);
        Assert.Equal(1, f.Services.UsesOf(EPlayerStatisticType.PowerupUsedRandomDestroyer));
        Assert.Contains(Audio.ArkanoidSFX.EXPLOSION_28, f.Services.Sounds);
    }

    /// <summary>
    /// The first case is 2147483647 x 2147483648, far beyond an int. In the others 1 x (-5 + 1) is
    /// negative and becomes 0, and 9 x (-1 + 1) is 0 already.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, "4611686016279904256")]
    [InlineData(1, -5, "0")]
    [InlineData(9, -1, "0")]
    public void The_destroyer_damage_is_a_big_integer_that_never_wraps_or_goes_negative(int mine, int damage, string expected)
        => Assert.Equal(BigInteger.Parse(expected), ArkanoidPowerupE_RandomDestroyer.WaveDamage(mine, damage));

    [Fact]
    public void With_250_split_balls_a_ball_multiplier_ends_at_the_cap_of_256()
    {
        using var f = new Fixture(withBalls: true);
        var origin = new Vector2(f.Board.Owner.Position.X, f.Board.Owner.Position.Y - 150f);
        for (int i = 0; i < 250; i++) f.Balls.SpawnSplitBall(origin, Vector2.UnitY);
        Assert.Equal(250, f.Balls.GetBallsAmount(EBallType.Splited));
        // At least one persistent ball is needed, since the multiplier splits those.
        Assert.True(f.Balls.GetAllPersistentBalls() > 0);
        var split = f.Balls.BallUpgrades.SplitBall;
        // Makes the two amounts add up to 10 per persistent ball. Even one such ball would bring
        // 250 to 260, past the cap of 256.
        split.Amount = 10 - split.InitAmount;

        f.FireSkill(ArkanoidPowerupType.BALL_MULTIPLIER);

        Assert.Equal(BallsController.MaxSplitBalls, f.Balls.GetBallsAmount(EBallType.Splited));
        Assert.Equal(1, f.Services.UsesOf(EPlayerStatisticType.PowerupUsedBallMultiplier));
    }

    [Fact]
    public void A_ball_multiplier_gives_every_persistent_ball_its_split_balls()
    {
        using var f = new Fixture(withBalls: true);
        int persistent = f.Balls.GetAllPersistentBalls();
        var split = f.Balls.BallUpgrades.SplitBall;
        f.FireSkill(ArkanoidPowerupType.BALL_MULTIPLIER);
        // Each persistent ball yields InitAmount + Amount split balls and shows one burst.
        Assert.Equal(persistent * (split.InitAmount + split.Amount), f.Balls.GetBallsAmount(EBallType.Splited));
        Assert.Equal(persistent, f.Board.Bursts!.ActiveBursts);
        // Runs slightly past the lifetime of a burst, so frame rounding cannot leave one showing.
        f.World.RunSeconds(BoardBurstsView.Seconds + 0.05f);
        Assert.Equal(0, f.Board.Bursts.ActiveBursts);
    }

    [Fact]
    public void A_carried_fireball_going_off_shows_a_burst()
    {
        using var f = new Fixture(withBalls: true);
        f.FireSkill(ArkanoidPowerupType.FIREBALL);
        var ball = f.Balls.BallsInUse[0];
        Assert.True(ball.IsPoweredUp);
        // Setting the fireball off uses up the ball's charge and adds one burst to the board.
        ball.FireFireball(true);
        Assert.False(ball.IsPoweredUp);
        Assert.Equal(1, f.Board.Bursts!.ActiveBursts);
    }

    /// <summary>
    /// Incomes 0 and 1 both give the minimum of 5, and 1234 gives 5 x 1234 = 6170.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(1234, 6170)]
    public void The_gold_capsule_gives_five_times_the_income_and_at_least_five_not_counted_as_income(int income, int gold)
    {
        using var f = new Fixture();
        f.Services.AverageGoldIncome = income;
        var inventory = f.World.App.Inventory;
        // The gold is compared with the amount held before, so the test does not depend on what a
        // new game starts with.
        var before = inventory.GetCurrencyAmount(ECurrencyType.Gold);
        var capsule = f.Capsule(ArkanoidPowerupType.ADD_GOLD);
        BigInteger label = 0;
        capsule.OnGoldAdd.AddListener((_, g) => label = g);

        capsule.Collect();

        Assert.Equal(before + gold, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(new BigInteger(gold), label);
        // Pending gold stays at zero: the capsule pays straight into the inventory and is not
        // counted as income.
        Assert.True(f.Board.PendingGold.IsZero);
    }

    [Theory]
    [InlineData(ArkanoidPowerupType.ADD_ROZEVUDA_SINGLE, 1)]
    [InlineData(ArkanoidPowerupType.ADD_ROZEVUDA_DOUBLE, 2)]
    [InlineData(ArkanoidPowerupType.ADD_ROZEVUDA_TRIPLE, 3)]
    public void Rozevuda_capsules_give_one_two_or_three(ArkanoidPowerupType type, int rozevuda)
    {
        using var f = new Fixture();
        f.Capsule(type).Collect();
        Assert.Equal(rozevuda, f.Services.Rozevuda);
    }

    [Fact]
    public void A_capsule_acts_once_however_often_it_is_tapped()
    {
        using var f = new Fixture();
        var capsule = f.Capsule(ArkanoidPowerupType.LOOTBOX);
        // Two taps fall in the same frame and a third comes two frames later, which covers a
        // repeat both at once and after the board has moved on.
        capsule.Collect();
        capsule.Collect();
        f.World.RunFrames(2);
        capsule.Collect();
        Assert.Equal(1, f.Services.LootboxesOpened);
        Assert.Equal(new[] { ArkanoidPowerupType.LOOTBOX }, f.Services.Collected);
        Assert.False(capsule.HasEffect);
        Assert.Contains(Audio.ArkanoidSFX.SFX_POWER_UP, f.Services.Sounds);
    }

    [Fact]
    public void A_capsule_collected_while_its_skill_cools_down_only_finishes_the_cooldown()
    {
        using var f = new Fixture(withBalls: true);
        // Starts the cooldown without running the effect, so no ball carries a fireball yet and a
        // powered ball later could come only from the capsule.
        var timer = f.Skills.TryUsePowerup(ArkanoidPowerupType.FIREBALL)!;
        f.World.RunFrames(1);
        f.Capsule(ArkanoidPowerupType.FIREBALL).Collect();
        Assert.DoesNotContain(f.Balls.BallsInUse, b => b.IsPoweredUp);
        // One tick lets the skills manager handle the timer that the capsule finished.
        f.Skills.Tick(1f / 60f);
        Assert.False(timer.IsStarted);
        Assert.True(f.Skills.IsPowerupReady(ArkanoidPowerupType.FIREBALL));
    }

    [Fact]
    public void A_capsule_still_acts_after_a_cooldown_boost_ends_and_the_cooldown_grows()
    {
        using var f = new Fixture(withBalls: true);
        // The boost shortens the cooldown while the timer runs, and ending it later makes the
        // total longer again.
        PowerupsManagerTests.ActivateCooldownBoost(f.World, -0.5f);
        var skill = f.Skills.GetPowerupType(ArkanoidPowerupType.FIREBALL)!;
        var timer = f.Skills.TryUsePowerup(ArkanoidPowerupType.FIREBALL)!;
        // Steps through the whole shortened cooldown; the extra 0.1 second absorbs float error
        // from adding up 0.05.
        for (float t = 0; t <= skill.Cooldown + 0.1f; t += 0.05f) f.Skills.Tick(0.05f);
        Assert.False(timer.IsStarted);
        f.World.App.GlobalGameplayCore.BoostsSystem.DeactivateBoost(BoostsDatabase.SkillCooldownBoostID);
        // The finished timer keeps its time, now below the longer cooldown; the skill is still ready.
        Assert.True(timer.CurrentTime < timer.TotalTime);

        f.Capsule(ArkanoidPowerupType.FIREBALL).Collect();

        // A capsule that judged readiness by current time against total time would take the skill
        // for cooling down and leave the balls unpowered.
        Assert.All(f.Balls.BallsInUse, b => Assert.True(b.IsPoweredUp));
        Assert.Equal(1, f.Services.UsesOf(EPlayerStatisticType.PowerupUsedFireballUsed));
    }

    [Fact]
    public void A_capsule_falls_slowing_from_100_to_10_shakes_from_five_seconds_and_is_gone_after_eight()
    {
        using var f = new Fixture();
        var capsule = f.Capsule(ArkanoidPowerupType.ADD_GOLD);
        Assert.Single(f.Board.GetInGamePowerups());
        // Falling is a negative velocity, because world y grows upwards.
        Assert.Equal(-100f, capsule.m_FallVelocity);
        float y0 = capsule.Owner.Position.Y;
        // The slowdown lasts 2 seconds, so 2.1 reads the final speed.
        f.World.RunSeconds(2.1f);
        Assert.Equal(-10f, capsule.m_FallVelocity, 2);
        // Out-sine from 100 to 10 over 2 s covers about 85 units, then 10 a second.
        Assert.InRange(y0 - capsule.Owner.Position.Y, 80f, 95f);
        Assert.Equal(1f, capsule.CurrentScale());
        // The capsule is now about 5.3 seconds old, inside the shaking phase, so its scale has
        // left 1.
        f.World.RunSeconds(3.2f);
        Assert.NotEqual(1f, capsule.CurrentScale());
        // At about 8.1 seconds it has left the board's list and cannot be collected, yet its
        // object lives on for a moment. By 8.4 seconds that is gone too.
        f.World.RunSeconds(2.8f);
        Assert.True(capsule.IsAlive);
        Assert.Empty(f.Board.GetInGamePowerups());
        Assert.False(capsule.IsCollectable);
        f.World.RunSeconds(0.3f);
        Assert.False(capsule.IsAlive);
    }

    [Fact]
    public void A_tap_on_a_falling_capsule_collects_it_and_not_the_rock_behind_it()
    {
        using var f = new Fixture();
        var block = f.Board.BlocksController.AllDestroyableBlocks[0];
        var at = block.Owner.Position;
        // The capsule is spawned exactly on a block, so a single tap lands on both.
        var capsule = f.Board.PowerupSpawner!.SpawnPowerup(new PowerupEntry(ArkanoidPowerupType.ADD_ROZEVUDA_SINGLE), new Vector2(at.X, at.Y))!;
        var hp = block.Hp;
        var centre = f.Board.Owner.Position;
        float ppu = BoardCamera.ScreenPixelsPerUnit(new Vector2(1080f, 1920f));
        var p = capsule.Owner.Position;
        // Converts a world position to pixels on a 1080 x 1920 screen whose middle is 540, 960.
        // Screen y grows downwards, so a capsule 100 units above the board centre is tapped at 960
        // - 100 x ppu.
        f.World.Input.Tap(new Vector2(540f + (p.X - centre.X) * ppu, 960f - (p.Y - centre.Y) * ppu));
        f.World.RunFrames(1);

        Assert.True(capsule.IsCollected);
        Assert.Equal(1, f.Services.Rozevuda);
        // Unchanged health shows that the tap stopped at the capsule and did not strike the block.
        Assert.Equal(hp, block.Hp);
    }

    [Fact]
    public void A_forced_roll_drops_a_capsule_and_a_zero_chance_never_does()
    {
        using var f = new Fixture();
        var spawner = f.Board.PowerupSpawner!;
        // The roll is random, so the zero chance is tried many times.
        for (int i = 0; i < 50; i++) Assert.Null(spawner.RollForPowerup(Vector2.Zero, false, 0));
        // The forced flag wins over a chance of zero.
        Assert.NotNull(spawner.RollForPowerup(Vector2.Zero, true, 0));
        // Restarting the level also clears the capsule that has just dropped.
        f.Board.ForceStartLevel();
        Assert.Empty(f.Board.GetInGamePowerups());
    }

    [Fact]
    public void A_board_without_the_game_services_drops_nothing()
    {
        using var w = new BoardWorld();
        w.LoadBoards();
        var board = w.Board(1);
        // Forced and with a chance of 100, the roll still gives nothing, so the missing services
        // alone decide it.
        Assert.Null(board.PowerupSpawner!.RollForPowerup(Vector2.Zero, true, 100));
        // Killing the blocks covers drops caused by block deaths as well as the direct roll.
        board.BlocksController.KillAllBlocks();
        Assert.Empty(board.GetInGamePowerups());
    }

    [Fact]
    public void The_hand_skill_strikes_a_random_block()
    {
        using var f = new Fixture();
        // The struck block is random, so the health of the whole level is compared.
        var before = f.Board.LevelCurrentHp;
        f.FireSkill(ArkanoidPowerupType.RANDOM_HAND_DAMAGE);
        Assert.True(f.Board.LevelCurrentHp < before);
        // The hand strike exists as a skill, but no capsule can carry it.
        Assert.Null(PowerupEffects.CreateForCapsule(ArkanoidPowerupType.RANDOM_HAND_DAMAGE, f.Services));
    }
}
