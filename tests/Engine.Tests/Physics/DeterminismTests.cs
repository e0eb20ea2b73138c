/*
 * Shows that the simulation repeats exactly for the same seed. A run builds a world, fires balls
 * at a grid of blocks for 10,000 steps and folds the final state into one number, and the test
 * compares those numbers. One random generator serves both the setup and the collision callbacks,
 * so the order of contacts decides which draw goes to which hit. A small difference in one step
 * therefore spreads through the rest of the run.
 */
using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Platform;

namespace Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>Nudges every ball that hits something, as ball mechanics do, and knocks blocks out.</summary>
    private sealed class Nudger : IPhysicsContactListener
    {
        private readonly IRandom m_random;
        public Nudger(IRandom random) => m_random = random;

        public void OnContactEnter(in PhysicsContact contact)
        {
            var v = contact.Self.Velocity;
            // Shifts the sideways speed by up to 10 units a second either way and leaves the
            // vertical part alone.
            contact.Self.Velocity = new Vector2(v.X + m_random.Range(-0.1f, 0.1f) * 100f, v.Y);
            // Only blocks carry an int in UserData, so walls stay up. The type test comes first
            // and short-circuits, so a wall hit uses no second random draw.
            if (contact.Other.UserData is int && m_random.Value < 0.2f) contact.Other.Enabled = false;
        }

        public void OnTriggerEnter(in PhysicsContact contact) => contact.Other.Enabled = false;
    }

    [Fact]
    public void Same_seed_gives_the_same_state_after_ten_thousand_steps()
    {
        // The third run has another seed, to show that the hash does depend on the run and is not
        // a constant.
        ulong first = Simulate(7), second = Simulate(7), other = Simulate(8);
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    private static ulong Simulate(int seed)
    {
        var f = new PhysicsFixture(origin: new Vector2(4000f, 0f));
        var random = new SeededRandom(seed);
        var nudger = new Nudger(random);
        var blocks = new List<PhysicsBody>();
        for (int row = 0; row < 16; row++)
            for (int col = 0; col < 16; col++)
            {
                var block = f.AddBlock(-225f + col * 30f, row * 25f, 26f, 18f);
                block.UserData = blocks.Count;
                blocks.Add(block);
            }
        var balls = new List<PhysicsBody>();
        for (int i = 0; i < 50; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            var ball = f.AddBall(random.Range(-450f, 450f), random.Range(-450f, -100f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 1000f, listener: nudger);
            if (i % 10 == 0) ball.Layer = f.Pierce;
            balls.Add(ball);
        }
        for (int step = 0; step < 10000; step++)
        {
            // First true in step 599, then every 600 steps, which is ten seconds of simulated
            // time. It keeps blocks in play for the whole run and switches some on where balls are
            // flying.
            if (step % 600 == 599)
                foreach (var block in blocks) block.Enabled = true; // a new level over the flying balls
            f.World.Step(1f / 60f);
        }
        ulong hash = 1469598103934665603UL;
        // Balls and blocks are visited in creation order, which matters because mixing the same
        // values in another order gives another hash.
        foreach (var ball in balls)
        {
            hash = Mix(hash, ball.LocalPosition.X);
            hash = Mix(hash, ball.LocalPosition.Y);
            hash = Mix(hash, ball.Velocity.X);
            hash = Mix(hash, ball.Velocity.Y);
        }
        foreach (var block in blocks) hash = (hash ^ (block.Enabled ? 1UL : 0UL)) * 1099511628211UL;
        return hash;
    }

    /// <summary>
    /// Mixes the raw bits of the float, so a difference in the last bit changes the result where a
    /// rounded comparison would hide it.
    /// </summary>
    private static ulong Mix(ulong hash, float value) => (hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 1099511628211UL;
}
