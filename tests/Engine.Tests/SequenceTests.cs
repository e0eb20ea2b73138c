/*
 * Checks how sequences place tweens, intervals and callbacks on one timeline and play them. Each
 * test that plays a sequence builds it on a fresh TestWorld and steps it in frames of 0.25 s, so a
 * time of 1 s falls on frame 4. Linear easing is set wherever an intermediate value is compared
 * exactly. Callbacks record the frame they ran on, which pins down both order and timing.
 */
using System.Numerics;
using Deepvein.Engine.Tweens;

namespace Engine.Tests;

public class SequenceTests
{
    [Fact]
    public void Appended_tweens_play_one_after_another_each_starting_from_where_the_last_ended()
    {
        using var w = new TestWorld();
        var obj = w.Create();
        var events = new List<string>();
        // The first tween covers 0 to 0.5 s and the second 0.5 to 1.5 s. The second must read its
        // start when its turn comes: from 4 down to 0 it is at 2 on frame 4, whereas a start read
        // at creation would be 0 and give no movement.
        w.Engine.Tweens.Sequence()
            .Append(obj.TweenLocalPositionX(4f, 0.5f).SetEase(Ease.Linear).OnComplete(() => events.Add("x@" + w.Frame)))
            .Append(obj.TweenLocalPositionX(0f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => events.Add("seq@" + w.Frame));
        w.Run(2);
        Assert.Equal(4f, obj.LocalPosition.X);
        w.Run(2);
        Assert.Equal(2f, obj.LocalPosition.X);
        // The sequence ends on frame 6; the seventh frame shows that nothing fires again
        // afterwards.
        w.Run(3);
        Assert.Equal(0f, obj.LocalPosition.X);
        Assert.Equal(new[] { "x@2", "seq@6" }, events);
        Assert.Equal(0, w.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Join_runs_beside_the_last_placed_tween_and_insert_places_at_a_time()
    {
        using var w = new TestWorld();
        var obj = w.Create();
        float late = 0f;
        // Join shares the start of the appended tween, so both span 0 to 1 s. The inserted tween
        // starts at 1.5 s and lasts 0.5 s, which stretches the duration to 2 s and leaves a gap
        // from 1 to 1.5 s.
        var seq = w.Engine.Tweens.Sequence()
            .Append(obj.TweenLocalPositionX(1f, 1f).SetEase(Ease.Linear))
            .Join(obj.TweenScale(3f, 1f).SetEase(Ease.Linear))
            .Insert(1.5f, w.Engine.Tweens.Value(0f, 1f, 0.5f, v => late = v).SetEase(Ease.Linear));
        Assert.Equal(2f, seq.Duration);
        w.Run(2);
        Assert.Equal((0.5f, 2f, 0f), (obj.LocalPosition.X, obj.LocalScale.X, late));
        // Seven frames make 1.75 s, halfway through the inserted tween.
        w.Run(5);
        Assert.Equal(0.5f, late);
        w.Run(1);
        Assert.Equal((1f, 3f, 1f), (obj.LocalPosition.X, obj.LocalScale.X, late));
    }

    [Fact]
    public void Callbacks_and_intervals_fire_in_time_order_once()
    {
        using var w = new TestWorld();
        var events = new List<string>();
        // The marks fall at 0, 0.5, 0.75 and 1 s. The one at 0 fires on the first frame that
        // advances the sequence, frame 1, and the inserted one fires by its time although it was
        // added after later content. Running eight frames shows that none repeats.
        w.Engine.Tweens.Sequence()
            .AppendCallback(() => events.Add("start@" + w.Frame))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add("half@" + w.Frame))
            .Append(w.Engine.Tweens.Interval(0.5f))
            .InsertCallback(0.75f, () => events.Add("inserted@" + w.Frame))
            .AppendCallback(() => events.Add("end@" + w.Frame));
        w.Run(8);
        Assert.Equal(new[] { "start@1", "half@2", "inserted@3", "end@4" }, events);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_and_completing_it_lands_every_end_value()
    {
        using var w = new TestWorld();
        var a = w.Create("a");
        var b = w.Create("b");
        var s1 = w.Engine.Tweens.Sequence().Append(a.TweenScale(2f, 1f)).Append(a.TweenScale(5f, 1f));
        var events = new List<string>();
        var s2 = w.Engine.Tweens.Sequence()
            .Append(b.TweenScale(2f, 1f))
            .AppendCallback(() => events.Add("mid"))
            .Append(b.TweenRotation(45f, 1f))
            .OnComplete(() => events.Add("done"));
        // Both sequences are halfway through their first one-second tween, so neither the callback
        // nor the second tweens have been reached.
        w.Run(2);
        s1.Kill();
        // Completing passes over everything still ahead, so the skipped callback runs before
        // OnComplete and the rotation lands on 45 although it had not started.
        s2.Complete();
        var frozen = a.LocalScale;
        w.Run(10);
        Assert.Equal(frozen, a.LocalScale);
        // The default ease is in use, so only the range is checked: the first tween was under way
        // and the second never ran.
        Assert.True(frozen.X > 1f && frozen.X < 2f);
        Assert.Equal((new Vector3(2f), 45f), (b.LocalScale, b.LocalRotation));
        Assert.Equal(new[] { "mid", "done" }, events);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_tweens_and_fires_its_callbacks_every_loop()
    {
        using var w = new TestWorld();
        var obj = w.Create();
        int starts = 0;
        var xs = new List<float>();
        // Each loop goes from 1 to 2 and then from 2 to 1.5, one second in all. Restarting must
        // put the scale back to 1; the tweens would otherwise begin the second loop from 1.5. The
        // last loop has no rewind after it and stays at 1.5.
        w.Engine.Tweens.Sequence()
            .AppendCallback(() => starts++)
            .Append(obj.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .Append(obj.TweenScale(1.5f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2)
            .OnUpdate(() => xs.Add(obj.LocalScale.X));
        w.Run(10);
        // At exactly 1 s the second loop has begun, so it shows the rewound start.
        Assert.Equal(new[] { 1.5f, 2f, 1.75f, 1f, 1.5f, 2f, 1.75f, 1.5f }, xs);
        Assert.Equal(2, starts);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        using var w = new TestWorld();
        var obj = w.Create();
        // Forward, x moves first and then y. The second loop runs the timeline backwards, so y
        // returns first: at 1.25 s it is halfway back at 2 while x is still 2, and at 2 s both are
        // 0.
        w.Engine.Tweens.Sequence()
            .Append(obj.TweenLocalPositionX(2f, 0.5f).SetEase(Ease.Linear))
            .Append(obj.TweenLocalPositionY(4f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        w.Run(4);
        Assert.Equal(new Vector3(2, 4, 0), obj.LocalPosition);
        w.Run(1);
        Assert.Equal(new Vector3(2, 2, 0), obj.LocalPosition);
        w.Run(3);
        Assert.Equal(Vector3.Zero, obj.LocalPosition);
    }

    [Fact]
    public void A_tween_already_in_a_sequence_is_refused_by_another()
    {
        using var w = new TestWorld();
        var t = w.Engine.Tweens.Interval(1f);
        var first = w.Engine.Tweens.Sequence().Append(t);
        // A tween belongs to one sequence. The second Append adds nothing and logs an error rather
        // than throwing, and the first sequence keeps the tween.
        var second = w.Engine.Tweens.Sequence().Append(t);
        Assert.Equal((1, 0), (first.ItemCount, second.ItemCount));
        Assert.True(w.HasErrors);
    }
}
