/*
 * Tests the swinging cannon and the per-world player lookup. Cannon tests advance time through
 * world frames or direct Swing calls and read Angle. The player test switches between two engine
 * worlds and checks that Player.Get follows the current one.
 */
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.board.paddle;

public sealed class CannonAndPlayerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The barrel is a child object handed over as the visual root, which the cannon needs before
    /// it will swing.
    /// </summary>
    private static CannonController NewCannon(EngineContext world, float speed, float maxAngle)
    {
        var root = world.CreateObject("Cannon");
        var visual = world.CreateObject("Barrel", root);
        return root.AddComponent(new CannonController { m_RotationSpeed = speed, m_MaxAngle = maxAngle, m_VisualRoot = visual });
    }

    [Fact]
    public void The_cannon_swings_at_its_speed_scaled_by_the_frame_time()
    {
        var world = QuietWorld.Enter();
        var cannon = NewCannon(world, speed: 10f, maxAngle: 35f);
        // One second in 60 frames turns 10 degrees. Six frames of ten times the length make one
        // more second and reach 20, so frame length does not change the speed.
        for (int i = 0; i < 60; i++) world.RunFrame(Frame);
        Assert.Equal(10f, cannon.Angle, 2);
        for (int i = 0; i < 6; i++) world.RunFrame(Frame * 10);
        Assert.Equal(20f, cannon.Angle, 2);
    }

    [Fact]
    public void The_cannon_turns_back_at_plus_and_minus_the_maximum_and_never_passes_either()
    {
        var world = QuietWorld.Enter();
        var cannon = NewCannon(world, speed: 30f, maxAngle: 35f);
        cannon.Initialize();
        Assert.Equal(-35f, cannon.Angle);
        float lowest = 0f, highest = 0f;
        var turns = new List<float>();
        // Initialize puts the cannon at -35, so its first movement is upwards.
        float last = cannon.Angle, direction = 1f;
        // The stall of 4 seconds at 30 degrees a second asks for 120 degrees, more than the whole
        // 70 degree range.
        for (int i = 0; i < 600; i++)
        {
            // Uneven frames, one of them a long stall.
            cannon.Swing(i == 100 ? 4f : Frame * (1 + i % 3));
            float angle = cannon.Angle;
            lowest = MathF.Min(lowest, angle);
            highest = MathF.Max(highest, angle);
            float now = MathF.Sign(angle - last);
            // When the sign of the movement flips, the previous angle is the turning point. It
            // must equal the limit exactly, so an overlong step has to stop there before the
            // cannon turns back.
            if (now != 0 && now != direction) { turns.Add(last); direction = now; }
            last = angle;
        }
        Assert.Equal(-35f, lowest);
        Assert.Equal(35f, highest);
        // Assert.All passes on an empty list, so the number of turns is checked first.
        Assert.True(turns.Count >= 4);
        Assert.All(turns, a => Assert.Equal(35f, MathF.Abs(a)));
    }

    [Fact]
    public void The_template_cannon_turns_one_degree_a_second_and_a_cannon_without_a_visual_does_nothing()
    {
        var world = QuietWorld.Enter();
        var template = world.CreateObject("Cannon").AddComponent<CannonController>();
        Assert.Equal(1f, template.m_RotationSpeed);
        Assert.Equal(35f, template.m_MaxAngle);
        // No visual root is set here. Initialize therefore leaves the angle at 0, where a complete
        // cannon would start at -35.
        template.Swing(1f);
        template.Initialize();
        Assert.Equal(0f, template.Angle);
    }

    [Fact]
    public void The_player_is_its_own_worlds_Get_and_keeps_a_score()
    {
        var first = QuietWorld.Enter();
        Assert.Null(Player.Get);
        var player = first.CreateObject("Player").AddComponent<Player>();
        Assert.Same(player, Player.Get);
        player.AddScore(40);
        player.AddScore(2);
        Assert.Equal(42, player.Score);
        player.ResetScore();
        Assert.Equal(0, player.Score);

        var second = QuietWorld.Enter();
        // The first player still exists, but entering a second world makes that one current and it
        // has no player yet.
        Assert.Null(Player.Get);
        var other = second.CreateObject("Player").AddComponent<Player>();
        Assert.Same(other, Player.Get);
        // Going back to the first world brings its own player back, until that player is
        // destroyed.
        EngineContext.Current = first;
        Assert.Same(player, Player.Get);

        first.DestroyImmediate(player.Owner);
        Assert.Null(Player.Get);
    }
}
