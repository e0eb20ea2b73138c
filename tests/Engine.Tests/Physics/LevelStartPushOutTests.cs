/*
 * Covers balls buried in blocks when a step begins. FillArea tiles the area between the walls with
 * blocks, and a test frees chosen cells by disabling their blocks, steps the world once, then
 * compares the ball's place with the centre of the expected cell. AssertInPlay then checks the
 * ball against the walls and the enabled blocks by plain arithmetic. The last test uses a partial
 * layout with hundreds of balls and reads each push direction from the recorded contacts.
 */
using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Platform;

namespace Engine.Tests.Physics;

/// <summary>
/// A new level's layout switched on over flying balls: every ball caught inside comes out to a free
/// spot inside the walls, however deep it was, at its own speed.
/// </summary>
public class LevelStartPushOutTests
{
    /// <summary>
    /// A block's side is 28.2, so neighbours stand 1.8 apart and the outer ones 0.9 from the walls.
    /// A ball of radius 7 fits in none of these gaps, which leaves a disabled cell as the only free
    /// spot.
    /// </summary>
    private const float Pitch = 30f, Side = Pitch * 0.94f;
    private const int Cells = 20; // 20 x 20 blocks fill the 600 x 600 play area up to the walls

    /// <summary>
    /// Blocks are indexed [col, row], and row 0 is the bottom row because CellCentre grows with the
    /// index.
    /// </summary>
    private static PhysicsBody[,] FillArea(PhysicsFixture f)
    {
        var blocks = new PhysicsBody[Cells, Cells];
        for (int row = 0; row < Cells; row++)
            for (int col = 0; col < Cells; col++)
                blocks[col, row] = f.AddBlock(CellCentre(col), CellCentre(row), Side, Side);
        return blocks;
    }

    /// <summary>
    /// Cell 0 is centred at -300 + 15 = -285 and cell 19 at 285; the same formula serves both axes.
    /// </summary>
    private static float CellCentre(int index) => -Cells * Pitch * 0.5f + (index + 0.5f) * Pitch;

    /// <summary>
    /// The wall limit has no slack, while a block may be entered by up to 1e-3 for float rounding.
    /// Disabled blocks are skipped, since the ball is expected to sit where one was.
    /// </summary>
    private static void AssertInPlay(PhysicsFixture f, PhysicsBody ball, IEnumerable<PhysicsBody> blocks)
    {
        Vector2 p = ball.LocalPosition;
        float limit = f.InnerHalf - ball.Radius;
        Assert.True(MathF.Abs(p.X) <= limit && MathF.Abs(p.Y) <= limit, $"ball {ball.Id} outside the walls at {p}");
        foreach (var block in blocks)
            if (block.Enabled) Assert.True(PhysicsFixture.Penetration(ball, block) <= 1e-3f, $"ball {ball.Id} at {p} inside block {block.Id}");
    }

    [Theory]
    [InlineData(0f, 0f, 3, 17)]        // the centre, the only way out far off in a corner
    [InlineData(-280f, 282f, 16, 2)]   // pressed into the opposite corner
    [InlineData(3.3f, -150.7f, 10, 19)]
    public void Ball_deep_in_a_layout_filling_the_walls_goes_to_its_only_hole(float x, float y, int holeCol, int holeRow)
    {
        var f = new PhysicsFixture(innerSize: Cells * Pitch);
        var events = new ContactRecorder();
        var ball = f.AddBall(x, y, new Vector2(-320f, 950f), 7f, events);
        var blocks = FillArea(f);
        blocks[holeCol, holeRow].Enabled = false;
        // Read before the step, because the push may turn the velocity and only its length has to
        // survive.
        float speed = ball.Speed;

        f.World.Step(1f / 60f);

        AssertInPlay(f, ball, blocks.Cast<PhysicsBody>());
        var hole = new Vector2(CellCentre(holeCol), CellCentre(holeRow));
        // Between the neighbours' faces a hole is 31.8 wide, so the centre of a ball of radius 7
        // can stray 8.9 on each axis, at most about 12.6 in all. Half a pitch, 15, therefore
        // accepts any place in the hole, even after the ball has flown on and bounced there.
        Assert.True(Vector2.Distance(ball.LocalPosition, hole) < Pitch * 0.5f, $"ball at {ball.LocalPosition}, the hole at {hole}");
        Assert.Equal(speed, ball.Speed, 3);
        Assert.NotEmpty(events.Contacts);
    }

    [Fact]
    public void A_later_layout_sends_the_ball_to_its_own_hole()
    {
        var f = new PhysicsFixture(innerSize: Cells * Pitch);
        var ball = f.AddBall(0f, 0f, Vector2.Zero, 7f);
        var blocks = FillArea(f);
        blocks[2, 2].Enabled = false;
        f.World.Step(1f / 60f);
        Assert.True(Vector2.Distance(ball.LocalPosition, new Vector2(CellCentre(2), CellCentre(2))) < Pitch * 0.5f, $"ball at {ball.LocalPosition}");

        // The next level closes that hole and opens one on the far side.
        blocks[2, 2].Enabled = true;
        // The ball now rests inside the block just enabled again, and the new hole at (255, 165)
        // is over 600 units away.
        blocks[18, 15].Enabled = false;
        f.World.Step(1f / 60f);
        Assert.True(Vector2.Distance(ball.LocalPosition, new Vector2(CellCentre(18), CellCentre(15))) < Pitch * 0.5f, $"ball at {ball.LocalPosition}");
        AssertInPlay(f, ball, blocks.Cast<PhysicsBody>());
    }

    [Fact]
    public void A_moving_box_in_the_nearer_hole_sends_the_ball_to_the_other()
    {
        var f = new PhysicsFixture(innerSize: Cells * Pitch);
        var ball = f.AddBall(CellCentre(10), CellCentre(10), Vector2.Zero, 7f);
        var blocks = FillArea(f);
        // From the ball at (15, 15) this hole is 60 units away and the one at cell (3, 3) about
        // 297, so only the box placed in the nearer one can make the ball choose the farther.
        blocks[12, 10].Enabled = false;
        blocks[3, 3].Enabled = false;
        var paddle = f.World.CreateBox(new Vector2(CellCentre(12), CellCentre(10)), new Vector2(Side, Side), f.Block, BodyType.Kinematic);
        // The box moves just 1/60 of a unit in the step, so it still fills the hole when the step
        // ends.
        paddle.Velocity = new Vector2(0f, 1f);
        f.World.Step(1f / 60f);
        Assert.True(Vector2.Distance(ball.LocalPosition, new Vector2(CellCentre(3), CellCentre(3))) < Pitch * 0.5f, $"ball at {ball.LocalPosition}");
        AssertInPlay(f, ball, blocks.Cast<PhysicsBody>().Append(paddle));
    }

    [Fact]
    public void With_no_free_spot_anywhere_the_ball_waits_and_leaves_when_one_opens()
    {
        var f = new PhysicsFixture(innerSize: Cells * Pitch);
        var ball = f.AddBall(40f, -40f, new Vector2(500f, 0f), 7f);
        var blocks = FillArea(f);
        // Three steps with no way out: the ball must keep its speed of 500 through them, to have
        // it when the hole opens.
        f.Run(3);
        blocks[7, 12].Enabled = false;
        f.World.Step(1f / 60f);
        AssertInPlay(f, ball, blocks.Cast<PhysicsBody>());
        Assert.Equal(500f, ball.Speed, 3);
    }

    [Fact]
    public void Many_balls_under_a_new_layout_all_come_out_keeping_their_speed_and_heading_unless_it_led_back_in()
    {
        var f = new PhysicsFixture(innerSize: 600f);
        var random = new SeededRandom(12);
        var balls = new List<PhysicsBody>();
        var recorders = new List<ContactRecorder>();
        for (int i = 0; i < 600; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            var events = new ContactRecorder();
            recorders.Add(events);
            balls.Add(f.AddBall(random.Range(-290f, 290f), random.Range(-290f, 290f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 1000f, 7f, events));
        }
        // A board's full layout: 16 x 16 blocks in the upper part of the area, a lane left below it.
        var blocks = new List<PhysicsBody>();
        // The blocks reach from -239.1 to 239.1 across and from -194.1 to 284.1 in height, leaving
        // free lanes at both sides as well. Counting the radius, roughly 0.85 x 0.85 of the spawn
        // square is covered, so some 430 of 600 balls are caught and the bound of 250 below is
        // loose.
        for (int row = 0; row < 16; row++)
            for (int col = 0; col < 16; col++)
                blocks.Add(f.AddBlock(-225f + col * Pitch, 270f - row * Pitch, Side, Side));
        // ToList copies the velocities now; a lazy Select would read them after the step.
        var before = balls.Select(b => b.Velocity).ToList();

        // A very short step: the balls are moved out and hardly fly on, so each velocity shows the push alone.
        f.World.Step(1e-5f);

        int pushed = 0, kept = 0;
        for (int i = 0; i < balls.Count; i++)
        {
            AssertInPlay(f, balls[i], blocks);
            Assert.Equal(1000f, balls[i].Speed, 2);
            // A ball without a contact was not pushed, so its velocity must be exactly the one it
            // started with.
            if (recorders[i].Contacts.Count == 0) { Assert.Equal(before[i], balls[i].Velocity); continue; }
            pushed++;
            var n = recorders[i].Contacts[0].Normal;
            // The first contact's normal is taken as the way out. A ball already heading along it
            // keeps its velocity exactly; one heading against it must have been turned to face
            // outwards.
            if (Vector2.Dot(before[i], n) >= 0f) { Assert.Equal(before[i], balls[i].Velocity); kept++; }
            else Assert.True(Vector2.Dot(balls[i].Velocity, n) > 0f, $"ball {balls[i].Id} still heads back in: {balls[i].Velocity}, way out {n}");
        }
        Assert.True(pushed > 250, $"only {pushed} balls were caught");
        Assert.True(kept > pushed / 4, $"only {kept} of {pushed} kept their heading");
    }
}
