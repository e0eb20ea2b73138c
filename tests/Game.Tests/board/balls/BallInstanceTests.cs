/*
 * Checks ball launch, speed correction, pausing, pooling and damage on a TestBallBoard. The
 * constructor sets a speed of 300, the cruising speed expected wherever a test does not apply its
 * own upgrades. A spawned ball starts at (0, -220), and a correction at a fixed interval brings it
 * back to cruising speed. Several tests use that: they change the velocity or the upgrade and
 * watch for the speed to return.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.board.balls;

public sealed class BallInstanceTests
{
    private readonly TestBallBoard m_Board = new();

    public BallInstanceTests() => m_Board.Controller.UseBallUpgrades(BallStats.Make(speed: 300));

    [Fact]
    public void A_new_ball_is_launched_from_the_start_position_and_reaches_its_cruising_speed()
    {
        var ball = m_Board.Spawn(EBallType.BasicBall);
        Assert.True(ball.WasMovementInitialized);
        Assert.Equal(new Vector2(0f, -220f), ball.BallRigid!.Position);
        Assert.True(ball.Velocity.Y > 0f);
        Assert.Equal(300f, ball.BallRigid.Speed, 1);
    }

    [Fact]
    public void A_ball_held_against_a_wall_is_relaunched_from_the_start_position()
    {
        var ball = m_Board.Spawn(EBallType.BasicBall);
        m_Board.RunSeconds(1f);
        // Half the inner width to the left, then one radius back in plus 0.01, so the ball sits
        // right beside the wall without overlapping it.
        float wallX = -TestBallBoard.InnerSize.X / 2f + BallInstance.BallRadius + 0.01f;
        ball.PlaceAt(new Vector2(wallX, 100f));
        ball.Velocity = Vector2.Zero;
        // Two corrections are run by hand with no frame between them, so the ball cannot move and
        // the correction timer plays no part.
        ball.RunCorrectionStep();
        ball.RunCorrectionStep();
        Assert.Equal(new Vector2(0f, -220f), ball.BallRigid!.Position);
        Assert.True(ball.Velocity.Y > 0f);
        Assert.Equal(300f, ball.Velocity.Length(), 1);
    }

    // A slowed ball is back at cruising speed exactly when its correction runs.
    private static int FrameOfNextCorrection(TestBallBoard board, BallInstance ball, int maxFrames)
    {
        // Halving gives 150, far outside the tolerance of 1 around 300, so a return to 300 marks
        // the correction. The result counts frames from 1, or is -1 when none came within
        // maxFrames.
        ball.Velocity *= 0.5f;
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            board.RunFrames(1);
            if (MathF.Abs(ball.Velocity.Length() - 300f) < 1f) return frame;
        }
        return -1;
    }

    [Fact]
    public void Balls_that_come_into_play_together_correct_in_different_frames_each_every_0_15_s()
    {
        var balls = new List<BallInstance>();
        // Twice as many balls as there are correction slots, so slots must be shared, while the
        // distinct frames must still number exactly CorrectionSpread.
        for (int i = 0; i < 2 * BallsController.CorrectionSpread; i++) balls.Add(m_Board.Spawn(EBallType.BasicBall));
        m_Board.RunFrames(1);
        var firstFrames = new List<int>();
        // All are slowed at the same moment, so the frame in which each recovers shows its own
        // slot.
        foreach (var ball in balls) ball.Velocity *= 0.5f;
        var pending = new HashSet<BallInstance>(balls);
        for (int frame = 1; frame <= 20 && pending.Count > 0; frame++)
        {
            m_Board.RunFrames(1);
            foreach (var ball in balls)
            {
                if (!pending.Contains(ball) || MathF.Abs(ball.Velocity.Length() - 300f) >= 1f) continue;
                // Removed at the first recovery, so each ball adds one frame to the list.
                pending.Remove(ball);
                firstFrames.Add(frame);
            }
        }
        Assert.Empty(pending);
        Assert.Equal(BallsController.CorrectionSpread, firstFrames.Distinct().Count());
        // 0.15 s at 60 frames per second is 9 frames.
        int period = (int)MathF.Round(BallInstance.CorrectionInterval * 60f);
        foreach (var ball in new[] { balls[0], balls[^1] })
        {
            // This result is dropped because the count starts somewhere inside a period. It ends
            // on a correction, though, so the next call measures one whole period.
            FrameOfNextCorrection(m_Board, ball, 20);
            Assert.Equal(period, FrameOfNextCorrection(m_Board, ball, 20));
        }
    }

    [Fact]
    public void Pause_and_resume_restore_the_exact_velocity_even_when_paused_twice()
    {
        var ball = m_Board.Spawn(EBallType.BasicBall);
        m_Board.RunSeconds(1.3f);
        var before = ball.Velocity;
        var position = ball.BallRigid!.Position;
        m_Board.SetPaused(true);
        // The second pause finds the ball already at zero velocity and must not store that over
        // the velocity to be restored.
        m_Board.SetPaused(true);
        Assert.Equal(Vector2.Zero, ball.Velocity);
        m_Board.RunSeconds(2f);
        Assert.Equal(position, ball.BallRigid.Position);
        m_Board.SetPaused(false);
        Assert.Equal(before, ball.Velocity);
    }

    [Fact]
    public void A_speed_upgrade_reaches_balls_in_flight_at_the_next_correction()
    {
        var ball = m_Board.Spawn(EBallType.Sniper);
        m_Board.RunSeconds(0.5f);
        m_Board.Controller.UseBallUpgrades(BallStats.Make(speed: 700));
        // Speed shows the new upgrade at once, but the moving body follows at a correction; 0.2 s
        // is longer than the 0.15 s interval.
        Assert.Equal(700f, ball.Speed);
        m_Board.RunSeconds(0.2f);
        Assert.Equal(700f, ball.BallRigid!.Speed, 1);
    }

    [Fact]
    public void Cruising_speed_is_capped_at_1000()
    {
        m_Board.Controller.UseBallUpgrades(BallStats.Make(speed: 5000));
        Assert.Equal(1000f, m_Board.Spawn(EBallType.BasicBall).Speed);
    }

    [Fact]
    public void Launching_without_a_board_logs_and_does_not_launch()
    {
        using var log = new LogCapture();
        // The component is added by hand and not through Spawn, so the ball has no board.
        // InitMovement must then log an error and leave the ball unlaunched.
        var obj = m_Board.Engine.CreateObject("Loose");
        var ball = obj.AddComponent<BallInstance>();
        ball.InitMovement(Vector2.UnitY);
        Assert.False(ball.WasMovementInitialized);
        Assert.True(log.Contains("Ball::InitMovement not initialized", LogLevel.Error));
    }

    [Fact]
    public void Area_damage_below_the_paddle_line_with_nothing_in_range_hits_nothing()
    {
        var block = m_Board.AddBlock(0f, 200f, 50);
        var ball = m_Board.Spawn(EBallType.BasicBall);
        // The block is 470 away and the radius is 10, so from here it keeps its 50 hit points.
        ball.PlaceAt(new Vector2(0f, -270f));
        ball.DealAreaDamage(10f, 5, false);
        Assert.Equal(50, block.Hp);
        // From -250 the block is still 450 away, yet it loses 5. Having nothing in range therefore
        // prevents damage only below a line that lies between -270 and -250.
        ball.PlaceAt(new Vector2(0f, -250f));
        ball.DealAreaDamage(10f, 5, false);
        Assert.Equal(45, block.Hp);
    }

    [Fact]
    public void A_pooled_pierce_ball_gets_the_layer_and_trigger_of_its_new_kind()
    {
        var ball = m_Board.Spawn(EBallType.Pierce);
        var layers = m_Board.BallPhysics.Layers;
        Assert.Equal(layers.Get(BallPhysicsLayers.PierceBall), ball.BallRigid!.Layer);
        Assert.True(ball.IsPierceTriggerActive);
        m_Board.Controller.ReleaseBall(ball);
        BallInstance again;
        // Spawns until the released instance comes round again, so the test does not depend on the
        // order in which the pool hands balls out.
        do again = m_Board.Spawn(EBallType.BasicBall);
        while (!ReferenceEquals(again, ball));
        Assert.Equal(layers.Get(BallPhysicsLayers.Ball), again.BallRigid!.Layer);
        Assert.False(again.IsPierceTriggerActive);
    }

    [Fact]
    public void A_green_ball_has_no_mechanic_and_ignores_contacts()
    {
        var block = m_Board.AddBlock(0f, 0f, 1000, size: 60f);
        var ball = m_Board.Spawn(EBallType.Green);
        Assert.Null(ball.ballTypeMechanics);
        // The block is straight above the start position, so the ball has five seconds to meet it
        // and must leave it at 1000.
        m_Board.RunSeconds(5f);
        Assert.Equal(1000, block.Hp);
    }

    [Fact]
    public void Fireball_goes_off_on_the_first_block_hit_and_damages_around_the_ball()
    {
        var stats = BallStats.Make();
        stats.FireBall.InitDamage = 40;
        m_Board.Controller.UseBallUpgrades(stats);
        var hit = m_Board.AddBlock(0f, 0f, 1000, size: 40f);
        var near = m_Board.AddBlock(30f, 30f, 1000, size: 10f);
        var ball = m_Board.Spawn(EBallType.BasicBall);
        m_Board.Controller.SetBallsPoweredUp();
        Assert.True(ball.IsFireTrailEmitting);
        // Stops as soon as the power-up is spent, so the hit points are read right after the
        // blast.
        Assert.True(m_Board.RunUntil(() => !ball.IsPoweredUp, 10f));
        Assert.False(ball.IsFireTrailEmitting);
        // The struck block loses 1 from the contact and 41 from the blast, leaving 958; its
        // neighbour takes just the blast and keeps 959.
        Assert.Equal(1000 - 1 - 41, hit.Hp);
        Assert.Equal(1000 - 41, near.Hp);
    }

    [Fact]
    public void Overriding_the_movement_aims_at_launch_speed_waits_out_a_pause_and_holds_a_locked_ball()
    {
        var ball = m_Board.Spawn(EBallType.BasicBall);
        ball.OverrideMovement(new Vector2(3f, 4f));
        // (3, 4) has length 5, so its direction is (0.6, 0.8); at the launch speed of 100 that
        // gives (60, 80), not the cruising 300.
        Assert.Equal(60f, ball.Velocity.X, 3);
        Assert.Equal(80f, ball.Velocity.Y, 3);
        m_Board.SetPaused(true);
        // Given during a pause, the new direction is kept and takes effect on resume, again scaled
        // to 100.
        ball.OverrideMovement(new Vector2(0f, -2f));
        Assert.Equal(Vector2.Zero, ball.Velocity);
        m_Board.SetPaused(false);
        Assert.Equal(new Vector2(0f, -100f), ball.Velocity);
        // The lock wins over an override: the velocity must be zero although a direction was
        // given.
        ball.IsMovementLocked = true;
        ball.OverrideMovement(Vector2.UnitX);
        Assert.Equal(Vector2.Zero, ball.Velocity);
    }
}
