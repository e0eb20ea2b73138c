/*
 * Covers the queue that stands between hits and floating labels, first alone and then under load.
 * The queue tests pass in their own times and use LabelTarget, whose generation and presence they
 * change while a request is waiting. The load test sends hits through a full FeedbackWorld and
 * watches queue length, memory and labels in use.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens.feedback;

public sealed class FloatingLabelQueueTests
{
    /// <summary>
    /// The generation is copied when Ask runs, so raising Life later makes the waiting request
    /// stale.
    /// </summary>
    private static ShowLabelRequest Ask(LabelTarget t, int value, float time, EFloatingLabelType type = EFloatingLabelType.Damage)
        => new() { Target = t, Value = value, LabelType = type, Generation = t.LabelGeneration, Time = time };

    [Fact]
    public void Requests_for_one_target_merge_and_a_full_queue_lets_its_oldest_go()
    {
        var queue = new FloatingLabelRequestQueue(capacity: 4);
        var a = new LabelTarget();
        queue.Enqueue(Ask(a, 2, 0f));
        queue.Enqueue(Ask(a, 3, 0f));
        Assert.Equal(1, queue.Count);
        var targets = Enumerable.Range(0, 5).Select(_ => new LabelTarget()).ToArray();
        foreach (var t in targets) queue.Enqueue(Ask(t, 1, 0f));

        // The first two requests merged into one entry, so six entries met four places. The entry
        // for a and targets[0] were dropped, which leaves targets[1] as the oldest.
        Assert.Equal(4, queue.Count);
        Assert.Equal(2, queue.Dropped);
        Assert.True(queue.TryDequeue(0f, out var first));
        Assert.Same(targets[1], first.Target);
    }

    [Fact]
    public void A_request_for_a_reused_gone_or_long_waiting_target_is_dropped()
    {
        var queue = new FloatingLabelRequestQueue();
        var reused = new LabelTarget();
        var gone = new LabelTarget();
        var old = new LabelTarget();
        var fresh = new LabelTarget();
        queue.Enqueue(Ask(reused, 1, 0.5f));
        queue.Enqueue(Ask(gone, 1, 0.5f));
        queue.Enqueue(Ask(old, 1, 0f));
        queue.Enqueue(Ask(fresh, 4, 0.5f));
        reused.Life++;
        gone.Present = false;

        // At 1.2 the old request has waited 1.2 seconds and the fresh one 0.7. A single call skips
        // the three unusable requests and returns the fourth.
        Assert.True(queue.TryDequeue(1.2f, out var shown));
        Assert.Same(fresh, shown.Target);
        Assert.Equal(4, shown.Value);
        Assert.Equal(3, queue.Dropped);
        Assert.False(queue.TryDequeue(1.2f, out _));
    }

    [Fact]
    public void A_new_life_of_a_target_does_not_add_into_its_old_request()
    {
        var queue = new FloatingLabelRequestQueue();
        var block = new LabelTarget();
        queue.Enqueue(Ask(block, 5, 0f));
        block.Life++;
        queue.Enqueue(Ask(block, 1, 0f));
        // The target is the same object but its generation differs, so 5 and 1 stay apart instead
        // of becoming 6.
        Assert.Equal(2, queue.Count);
    }
}

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(MemoryMeasuringCollection.Name)]
public sealed class FloatingLabelLoadTests
{
    [Fact]
    public void Five_hundred_hits_a_frame_keep_the_queue_bounded_and_allocate_nothing_once_warm()
    {
        using var w = new FeedbackWorld();
        // Hit points within a machine word, so the board's own arithmetic stays out of the figure.
        w.Toughen(2_000_000_000);
        var blocks = w.Blocks;

        void Storm(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // The hits go round the blocks in turn. The 720 frames deal 360,000 damage in
                // total, so no block comes near losing its 2,000,000,000 hit points.
                for (int i = 0; i < 500; i++) blocks[i % blocks.Count].DealDamage(1, false, EDamageType.Ball);
                w.RunFrames(1);
                Assert.True(w.Labels.PendingRequests.Count <= FloatingLabelRequestQueue.DefaultCapacity);
            }
        }

        // Long enough for labels to come and go a few times, so their sums come round again.
        Storm(600);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Storm(120);
        // Whole-number division: a total below 120 bytes over the run counts as 0 per frame.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;

        Assert.Equal(0, perFrame);
        Assert.True(w.LabelPool.FloatingLabelsInUseCount <= blocks.Count + 1);
    }
}
