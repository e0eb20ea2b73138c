/*
 * Plays each special ball's behaviour on a TestBallBoard and reads the outcome from block hits,
 * ball state and the player's damage statistics. Most tests place a block, spawn a ball and step
 * frames with RunUntil until the first effect shows, then check exact figures. The constructor
 * sets plain stats of speed 300, damage 1 and one charge, so the expected numbers can be worked
 * out by hand; tests that need more charges call UseBallUpgrades again.
 */
using System.Numerics;
using SF;

namespace Game.Tests.board.balls;

public sealed class BallMechanicsTests
{
    private readonly TestBallBoard m_Board = new();

    public BallMechanicsTests() => m_Board.Controller.UseBallUpgrades(BallStats.Make(speed: 300, damage: 1, charges: 1));

    /// <summary>
    /// Reads through the static SFApp.Instance, which the TestBallBoard constructor creates, so it
    /// counts from a new application in each test.
    /// </summary>
    private static BigInteger Stat(EPlayerStatisticType type) => SFApp.Instance.PlayerProfile.PlayerStatistics.GetStatistic(type).Value;

    [Fact]
    public void A_split_ball_with_one_charge_dies_on_its_first_block_hit()
    {
        var block = m_Board.AddBlock(0f, 0f, 1000, size: 60f);
        var ball = m_Board.Spawn(EBallType.Splited);
        // The limit is simulated time: 10 seconds is at most 600 frames, and the loop ends at the
        // first hit.
        Assert.True(m_Board.RunUntil(() => block.Hits > 0, 10f));
        Assert.Equal(1, block.Hits);
        Assert.Equal(1, m_Board.Deregistered);
        Assert.Empty(m_Board.Controller.BallsInUse);
        Assert.False(ball.Owner.ActiveSelf);
    }

    [Fact]
    public void A_pooled_ball_made_a_split_ball_again_keeps_its_mechanic_with_the_charges_restarted()
    {
        m_Board.Controller.UseBallUpgrades(BallStats.Make(speed: 300, damage: 1, charges: 2));
        var block = m_Board.AddBlock(0f, 0f, 1000, size: 60f);
        var ball = m_Board.Spawn(EBallType.Splited);
        var mechanic = Assert.IsType<BallTypeMechanics_SplittedBall>(ball.ballTypeMechanics);
        // One of the two charges must be spent first, otherwise the 2 expected at the end would
        // not show a restart.
        Assert.True(m_Board.RunUntil(() => mechanic.CurrentCharges == 1, 10f));
        ball.SetBallType(EBallType.BasicBall);
        Assert.IsType<BallTypeMechanics_BasicBall>(ball.ballTypeMechanics);
        ball.SetBallType(EBallType.Splited);
        // The same instance has to come back after the spell as a basic ball, so the ball keeps
        // its mechanic objects instead of building new ones.
        Assert.Same(mechanic, ball.ballTypeMechanics);
        Assert.Equal(2, mechanic.CurrentCharges);
    }

    [Fact]
    public void Pierce_damages_each_block_once_per_pass()
    {
        var blocks = new List<TestBlock>();
        // Centres lie at y = -150, -110, -70, -30 and 10; with the default size of 22 that leaves
        // gaps of 18 along the ball's upward path.
        for (int i = 0; i < 5; i++) blocks.Add(m_Board.AddBlock(0f, -150f + i * 40f, 1000));
        var ball = m_Board.Spawn(EBallType.Pierce);
        ball.ResetLaunch();
        ball.PlaceAt(new Vector2(0f, -250f));
        ball.InitMovement(Vector2.UnitY);
        // 0.01 seconds rounds to one frame (0.6 becomes 1). The velocity is set only after it, so
        // the ball flies straight up the column whatever the launch gave it.
        m_Board.RunSeconds(0.01f);
        ball.Velocity = new Vector2(0f, 300f);
        // Up through all five, then the top wall turns it round before the next pass.
        Assert.True(m_Board.RunUntil(() => ball.Velocity.Y < 0f, 3f));
        foreach (var block in blocks) Assert.Equal(1, block.Hits);
        // Five blocks hit once each at damage 1.
        Assert.Equal(5, Stat(EPlayerStatisticType.BallDmg_Pierce));
    }

    [Fact]
    public void Blade_parks_at_the_start_position_and_hits_every_fifth_of_a_second()
    {
        var block = m_Board.AddBlock(0f, 0f, 1000, size: 60f);
        var ball = m_Board.Spawn(EBallType.Blade);
        Assert.True(m_Board.RunUntil(() => block.Hits > 0, 10f));
        // Gives the ball time to reach its parking place after the first hit, before its position
        // is compared exactly.
        m_Board.RunSeconds(0.5f);
        Assert.Equal(new Vector2(0f, -220f), ball.BallRigid!.Position);
        Assert.Equal(Vector2.Zero, ball.Velocity);
        int hits = block.Hits;
        m_Board.RunSeconds(2f);
        // A hit every 0.2 seconds makes 10 in two seconds; one either way allows for where the
        // window falls between hits.
        Assert.InRange(block.Hits - hits, 9, 11);
        Assert.Equal(block.Hits, (int)Stat(EPlayerStatisticType.BallDmg_Blade));
    }

    [Fact]
    public void Blade_flies_again_once_its_target_is_dead_and_idles_while_paused()
    {
        // At damage 1 the first hit leaves 2 hit points, so the block outlives the pause and needs
        // two more hits afterwards.
        var block = m_Board.AddBlock(0f, 0f, 3, size: 60f);
        var ball = m_Board.Spawn(EBallType.Blade);
        Assert.True(m_Board.RunUntil(() => block.Hits > 0, 10f));
        m_Board.SetPaused(true);
        m_Board.RunSeconds(1f);
        // A running second would have added about five hits.
        Assert.Equal(1, block.Hits);
        m_Board.SetPaused(false);
        Assert.True(m_Board.RunUntil(() => block.Hp == 0, 2f));
        m_Board.RunSeconds(0.5f);
        Assert.False(ball.IsMovementLocked);
        Assert.Equal(300f, ball.BallRigid!.Speed, 1);
    }

    [Fact]
    public void A_bomber_hit_on_a_lone_block_deals_its_damage_twice()
    {
        var block = m_Board.AddBlock(0f, 0f, 1000, size: 40f);
        m_Board.Spawn(EBallType.Bomber);
        Assert.True(m_Board.RunUntil(() => block.Hits > 0, 10f));
        // Both hits have landed by the end of the frame that stops the loop, 1 damage each, so
        // 1000 falls to 998.
        Assert.Equal(2, block.Hits);
        Assert.Equal(998, block.Hp);
    }

    [Fact]
    public void A_poison_hit_leaves_the_hit_points_and_adds_the_poison()
    {
        var block = m_Board.AddBlock(0f, 0f, 1000, size: 40f);
        m_Board.Spawn(EBallType.Poison);
        Assert.True(m_Board.RunUntil(() => block.IsPoisoned, 10f));
        Assert.Equal(1000, block.Hp);
        var poison = Assert.IsType<DestroyableBlockEffect_Poison>(block.Effects[DestroyableEffectType.POISON]);
        Assert.Equal(4f, poison.poisonCooldown, 3);
        Assert.Equal(1, poison.poisonDamage);
        Assert.InRange(poison.duration, 9f, 10f);
    }

    [Fact]
    public void A_spawner_makes_a_split_ball_every_four_seconds_but_not_while_paused()
    {
        m_Board.Spawn(EBallType.Spawner);
        // 4.1 seconds is 246 frames, six more than the four-second interval needs.
        m_Board.RunSeconds(4.1f);
        Assert.Equal(1, m_Board.Controller.GetBallsAmount(EBallType.Splited));
        m_Board.SetPaused(true);
        m_Board.RunSeconds(20f);
        Assert.Equal(1, m_Board.Controller.GetBallsAmount(EBallType.Splited));
        m_Board.SetPaused(false);
        // Exactly one more ball is expected, so the 20 paused seconds are not made up for after
        // the resume.
        m_Board.RunSeconds(4.1f);
        Assert.Equal(2, m_Board.Controller.GetBallsAmount(EBallType.Splited));
    }

    [Fact]
    public void Split_balls_on_a_board_are_capped()
    {
        for (int i = 0; i < BallsController.MaxSplitBalls + 10; i++)
            m_Board.Controller.SpawnSplitBall(Vector2.Zero, Vector2.UnitY);
        // InitSingleBall is called directly because its null result is the point here; Spawn would
        // hide it behind the null-forgiving operator.
        Assert.Null(m_Board.Controller.InitSingleBall(EBallType.Splited));
        Assert.Equal(BallsController.MaxSplitBalls, m_Board.Controller.GetBallsAmount(EBallType.Splited));
        // Split balls are left out of the persistent count, which is why a full board of them
        // still gives 0.
        Assert.Equal(0, m_Board.Controller.GetAllPersistentBalls());
    }

    [Fact]
    public void Buying_any_upgrade_refills_the_charges_of_split_balls()
    {
        m_Board.Controller.UseBallUpgrades(BallStats.Make(charges: 3));
        var ball = m_Board.Spawn(EBallType.Splited);
        var mechanic = Assert.IsType<BallTypeMechanics_SplittedBall>(ball.ballTypeMechanics);
        var block = m_Board.AddBlock(0f, 0f, 1000, size: 60f);
        Assert.True(m_Board.RunUntil(() => mechanic.CurrentCharges < 3, 10f));
        // The stats are the same as before, so it is the call itself and not a higher charge
        // figure that refills the ball.
        m_Board.Controller.UseBallUpgrades(BallStats.Make(charges: 3));
        Assert.Equal(3, mechanic.CurrentCharges);
        Assert.True(block.Hits > 0);
    }

    [Fact]
    public void A_sniper_leaves_a_wall_heading_for_the_nearest_block()
    {
        var block = m_Board.AddBlock(150f, 250f, 1000);
        var ball = m_Board.Spawn(EBallType.Sniper);
        ball.PlaceAt(new Vector2(-150f, 0f));
        // Nearly level flight to the left wall, with the block up and to the right, so a plain
        // mirror bounce would miss the direction checked below.
        ball.Velocity = new Vector2(-300f, 5f);
        Assert.True(m_Board.RunUntil(() => ball.Velocity.X > 0f, 2f));
        var toBlock = Vector2.Normalize(new Vector2(150f, 250f) - ball.BallRigid!.Position);
        // A dot product of unit vectors above 0.9 keeps the heading within about 26 degrees of the
        // block.
        Assert.True(Vector2.Dot(Vector2.Normalize(ball.Velocity), toBlock) > 0.9f);
        Assert.Equal(300f, ball.Velocity.Length(), 1);
    }

    [Fact]
    public void Electric_on_a_frozen_block_adds_the_short_circuit_and_a_delayed_blast()
    {
        var block = m_Board.AddBlock(0f, 0f, 100000, size: 40f);
        // The freeze must be on the block before the electric ball arrives, since the short
        // circuit comes from the two meeting.
        block.AddEffect(new DestroyableBlockEffect_Freeze(block, DestroyableEffectType.FREEZE, 10f, 0, 4f));
        var ball = m_Board.Spawn(EBallType.Electric);
        Assert.True(m_Board.RunUntil(() => block.IsShortCircuitPerforming, 10f));
        Assert.True(block.IsElectric);
        Assert.Equal(2, Stat(EPlayerStatisticType.BallDmg_Electric));
        Assert.True(ball.IsCombinedDamageRunning);
        Assert.True(m_Board.RunUntil(() => !ball.IsCombinedDamageRunning, 1.5f));
        // The hit itself brought the electric figure to 2. Once the combined damage has ended it
        // stands at 3, and the freeze figure at 1.
        Assert.Equal(3, Stat(EPlayerStatisticType.BallDmg_Electric));
        Assert.Equal(1, Stat(EPlayerStatisticType.BallDmg_Freeze));
    }

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(-20f, -1f)]
    [InlineData(20f, -1f)]
    public void A_nearly_flat_wall_bounce_is_bent_up_at_the_same_speed(float vx, float vy)
    {
        var ball = m_Board.Spawn(EBallType.BasicBall);
        ball.Velocity = new Vector2(vx, vy);
        float speed = ball.Velocity.Length();
        var contact = new Deepvein.Engine.Physics.PhysicsContact(ball.BallRigid!, m_Board.Walls.Left, Vector2.Zero, Vector2.UnitX, ball.Velocity, false);
        // The contact goes straight to the mechanic without a physics step, so the velocity set
        // above is what gets bent.
        ball.ballTypeMechanics!.HandleCollision(contact);
        Assert.Equal(speed, ball.Velocity.Length(), 3);
        // The bend adds between a quarter and a half of the sideways speed; the literal 20 must
        // match the size of vx in the rows above. For vy = 1 that gives 6 to 11, for vy = -1 it
        // gives 4 to 9, so a falling ball is turned upwards too.
        float bentY = vy + 20f * 0.25f, bentYMax = vy + 20f * 0.5f;
        float scale = speed / new Vector2(vx, bentY).Length();
        // The bent vector is scaled back to the old speed, and a larger bend needs a smaller
        // scale. The lower limit pairs the small bend with the small scale and the upper limit the
        // large with the large. For (20, 1) this is roughly 5.3 to 10.5.
        Assert.InRange(ball.Velocity.Y, MathF.Min(bentY, bentYMax) * (speed / new Vector2(vx, bentYMax).Length()) - 0.01f, bentYMax * scale + 0.01f);
    }
}
