/*
 * Checks that switching a static block off takes it out of collision and that switching it on
 * restores it at its current place and with its old priority. Two views are used: a direct query
 * for collision candidates, and balls thrown down at the block whose contacts and final height are
 * read. The throws are timed by step count, so speed, start height and the number of steps belong
 * together.
 */
using System.Numerics;
using Deepvein.Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Disabled static boxes (broken blocks) stay out of the broadphase until switched on again.</summary>
public class DisabledBoxTests
{
    /// <summary>
    /// Asks the world for candidates without stepping it, so a test can tell a block that was left
    /// out of the search from one that was found and then ignored.
    /// </summary>
    private static List<PhysicsBody> CandidatesAround(PhysicsFixture f, Vector2 local)
    {
        var found = new List<PhysicsBody>();
        f.World.GatherCandidates(local, Vector2.Zero, 10f, found);
        return found;
    }

    [Fact]
    public void Disabled_block_is_no_candidate_and_collides_again_once_enabled()
    {
        var f = new PhysicsFixture();
        var events = new ContactRecorder();
        var block = f.AddBlock(0f, 0f, 60f, 20f);
        block.Enabled = false;
        Assert.DoesNotContain(block, CandidatesAround(f, Vector2.Zero));

        var ball = f.AddBall(0f, 60f, new Vector2(0f, -1200f), listener: events);
        f.Run(6);
        Assert.Empty(events.Contacts);
        // At 20 units a step the ball falls 120 units in six steps, from 60 to about -60, well
        // below the block's lower edge at -10.
        Assert.True(ball.LocalPosition.Y < -40f, $"ball at {ball.LocalPosition}");

        block.Enabled = true;
        Assert.Contains(block, CandidatesAround(f, Vector2.Zero));
        // Repeats the same throw with the same ball. The recorder is still empty at this point, so
        // the single contact below must come from the second throw.
        ball.LocalPosition = new Vector2(0f, 60f);
        ball.Velocity = new Vector2(0f, -1200f);
        f.Run(6);
        Assert.Same(block, Assert.Single(events.Contacts).Other);
        Assert.True(ball.LocalPosition.Y > 10f, $"ball at {ball.LocalPosition}");
    }

    [Fact]
    public void Block_moved_while_disabled_collides_where_it_was_moved_to()
    {
        var f = new PhysicsFixture();
        var events = new ContactRecorder();
        var block = f.AddBlock(0f, 0f, 60f, 20f);
        block.Enabled = false;
        // Moved while it is off, so switching it on has to file it under the new position and not
        // the one it had when it was switched off.
        block.LocalPosition = new Vector2(200f, 0f);
        block.Enabled = true;
        Assert.DoesNotContain(block, CandidatesAround(f, Vector2.Zero));

        var passing = f.AddBall(0f, 60f, new Vector2(0f, -1200f), listener: events);
        var stopped = f.AddBall(200f, 60f, new Vector2(0f, -1200f), listener: events);
        f.Run(6);
        Assert.True(passing.LocalPosition.Y < -40f, $"ball at {passing.LocalPosition}");
        // One shared recorder serves both balls, so Single also proves that the first ball met
        // nothing at the old place.
        Assert.Same(stopped, Assert.Single(events.Contacts).Self);
    }

    /// <summary>A seam hit ties two blocks; switching one off and on must not change which one is met.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Toggled_blocks_keep_their_turn_at_a_seam(bool toggleLeft, bool toggleRight)
    {
        var f = new PhysicsFixture();
        var events = new ContactRecorder();
        var left = f.AddBlock(-10f, 0f);
        var right = f.AddBlock(10f, 0f);
        // Right is toggled before left on purpose: if switching on put a block at the end of the
        // line, toggling both would leave right ahead of left.
        if (toggleRight) { right.Enabled = false; right.Enabled = true; }
        if (toggleLeft) { left.Enabled = false; left.Enabled = true; }
        f.AddBall(0f, 60f, new Vector2(0f, -1000f), listener: events);
        f.Run(4);
        // The ball comes down exactly on the line between the blocks, so the tie is settled by
        // order. Left was added first and must win in all four cases.
        Assert.Same(left, Assert.Single(events.Contacts).Other);
    }
}
