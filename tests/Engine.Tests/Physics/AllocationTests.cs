/*
 * Checks that a busy physics world stops allocating once it is warm. A grid of 256 blocks and 50
 * fast balls runs 1200 steps to settle, then 1200 more between two readings of the thread's
 * allocation counter. The listener only counts events, so callbacks add no garbage to the
 * measurement.
 */
using System.Numerics;
using Deepvein.Engine.Physics;

namespace Engine.Tests.Physics;

public class AllocationTests
{
    private sealed class Counter : IPhysicsContactListener
    {
        public int Contacts, Triggers;
        public void OnContactEnter(in PhysicsContact contact) => Contacts++;
        public void OnTriggerEnter(in PhysicsContact contact) => Triggers++;
    }

    [Fact]
    public void Steady_state_steps_allocate_nothing()
    {
        var f = new PhysicsFixture();
        var counter = new Counter();
        for (int row = 0; row < 16; row++)
            for (int col = 0; col < 16; col++)
                f.AddBlock(-225f + col * 30f, row * 25f, 26f, 18f, counter);
        for (int i = 0; i < 50; i++)
        {
            float angle = i * 0.7f;
            var ball = f.AddBall(-400f + i * 16f, -300f, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 1000f, listener: counter);
            // Every fifth ball goes on the piercing layer, so that trigger events are raised as
            // well as contacts.
            if (i % 5 == 0) ball.Layer = f.Pierce;
        }
        f.Run(1200); // let every list reach its working size

        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Run(1200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty success: a world where nothing met would allocate nothing
        // either.
        Assert.True(counter.Contacts > 0 && counter.Triggers > 0);
        Assert.Equal(0, allocated);
    }
}
