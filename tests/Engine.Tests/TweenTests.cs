/*
 * Checks single tweens: their values per frame, start and end handling, loops, delays, killing,
 * and what happens when targets vanish or callbacks throw. A tween is made on a TestWorld, whose
 * frames last 0.25 s, so a one-second tween takes four frames. Linear easing makes the
 * intermediate values easy to work out. Many tests run a little longer than the tween lasts, to
 * show that nothing moves or fires after the end.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Tweens;

namespace Engine.Tests;

public class TweenTests
{
    [Fact]
    public void A_value_tween_reaches_its_end_exactly_and_calls_back_once()
    {
        using var w = new TestWorld();
        var seen = new List<float>();
        int completed = 0, updates = 0;
        float value = 0f;
        var t = w.Engine.Tweens.Value(0f, 10f, 1f, v => { value = v; seen.Add(v); })
            .SetEase(Ease.Linear).OnComplete(() => completed++).OnUpdate(() => updates++);
        // Four frames finish the tween in steps of 2.5; the other two show that setter, update and
        // completion callbacks have stopped.
        w.Run(6);
        Assert.Equal(new[] { 2.5f, 5f, 7.5f, 10f }, seen);
        Assert.Equal((10f, 1, 4), (value, completed, updates));
        Assert.False(t.IsActive);
        Assert.Equal(0, w.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Vector_and_colour_tweens_blend_and_land_on_their_ends()
    {
        using var w = new TestWorld();
        var v2 = Vector2.Zero;
        var v3 = Vector3.One;
        var colour = new Color(0, 0, 0, 0);
        w.Engine.Tweens.Value(new Vector2(0, 0), new Vector2(4, -8), 1f, v => v2 = v).SetEase(Ease.Linear);
        w.Engine.Tweens.To(() => v3, v => v3 = v, new Vector3(3, 3, 3), 1f).SetEase(Ease.Linear);
        w.Engine.Tweens.To(() => colour, c => colour = c, new Color(200, 100, 40, 255), 1f).SetEase(Ease.Linear);
        w.Run(2);
        Assert.Equal((new Vector2(2, -4), new Vector3(2, 2, 2)), (v2, v3));
        // Alpha is halfway between 0 and 255, and 127.5 comes out as 127, so the fraction is
        // dropped.
        Assert.Equal(new Color(100, 50, 20, 127), colour);
        w.Run(2);
        Assert.Equal(new Color(200, 100, 40, 255), colour);
        Assert.Equal(new Vector2(4, -8), v2);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_on_the_next_frame_and_reads_its_start_then()
    {
        using var w = new TestWorld();
        float value = 3f;
        w.Engine.Tweens.To(() => value, v => value = v, 5f, 1f).SetEase(Ease.Linear);
        value = 1f; // the start value is read when the tween starts, not when it is made
        Assert.Equal(1f, value);
        // One frame is a quarter of the way from 1 to 5, which gives 2. Had the start been read at
        // creation, when the value was 3, the result would be 3.5.
        w.Run(1);
        Assert.Equal(2f, value);
    }

    /// <summary>
    /// Each row starts from local position (1, 2, 3). The single-axis rows expect the other two
    /// coordinates to be untouched.
    /// </summary>
    public static TheoryData<string, Func<SceneObject, Tween>, Func<SceneObject, Vector3>, Vector3> TransformCases => new()
    {
        { "position", o => o.TweenPosition(new Vector3(4, -2, 1), 0.5f), o => o.Position, new Vector3(4, -2, 1) },
        { "local x only", o => o.TweenLocalPositionX(9f, 0.5f), o => o.LocalPosition, new Vector3(9, 2, 3) },
        { "local y only", o => o.TweenLocalPositionY(-1f, 0.5f), o => o.LocalPosition, new Vector3(1, -1, 3) },
        { "scale", o => o.TweenScale(2.5f, 0.5f), o => o.LocalScale, new Vector3(2.5f) },
        { "rotation", o => o.TweenRotation(-90f, 0.5f), o => new Vector3(o.LocalRotation, 0, 0), new Vector3(-90, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(TransformCases))]
    public void Transform_tweens_land_exactly_on_their_end_values(string name, Func<SceneObject, Tween> make,
        Func<SceneObject, Vector3> read, Vector3 expected)
    {
        using var w = new TestWorld();
        var obj = w.Create(name);
        obj.LocalPosition = new Vector3(1, 2, 3);
        // OutBack overshoots before it settles, so exact equality shows that the tween finishes on
        // the end value itself and not merely near it.
        make(obj).SetEase(Ease.OutBack);
        w.Run(3);
        Assert.Equal(expected, read(obj));
    }

    [Fact]
    public void Moving_in_world_space_under_a_scaled_parent_ends_at_the_world_point()
    {
        using var w = new TestWorld();
        var parent = w.Create("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = w.Create("child", parent);
        // The world target of 20 has to be converted for the parent: (20 - 10) / 2 = 5 in local x.
        // The duration equals one frame, so a single step finishes it.
        child.TweenPositionX(20f, 0.25f);
        w.Run(1);
        Assert.Equal(new Vector3(5, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Kill_leaves_the_value_where_it_is_without_the_callback_while_complete_jumps_to_the_end_and_calls_back()
    {
        using var w = new TestWorld();
        float killed = 0f, completedValue = 0f, killedWithComplete = 0f;
        var calls = new List<string>();
        var a = w.Engine.Tweens.Value(0f, 8f, 1f, v => killed = v).SetEase(Ease.Linear).OnComplete(() => calls.Add("a"));
        var b = w.Engine.Tweens.Value(0f, 8f, 1f, v => completedValue = v).SetEase(Ease.Linear).OnComplete(() => calls.Add("b"));
        var c = w.Engine.Tweens.Value(0f, 8f, 1f, v => killedWithComplete = v).SetEase(Ease.Linear).OnComplete(() => calls.Add("c"));
        // Halfway through, all three values are 4, so the later differences come only from how
        // each tween is ended.
        w.Run(2);
        a.Kill();
        b.Complete();
        c.Kill(complete: true);
        // This tween has already been completed by Kill, so the call has no effect and its
        // callback stays at one run.
        c.Complete();
        w.Run(4);
        Assert.Equal((4f, 8f, 8f), (killed, completedValue, killedWithComplete));
        Assert.Equal(new[] { "b", "c" }, calls);
        Assert.All(new[] { a, b, c }, t => Assert.False(t.IsActive));
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_reads_its_start_and_lands_on_the_end()
    {
        using var w = new TestWorld();
        var obj = w.Create();
        var t = obj.TweenScale(3f, 1f).SetDelay(5f);
        // No frame has run, so the tween has neither started nor read its start value. Complete
        // must do both at once and skip the five-second delay.
        t.Complete();
        Assert.Equal(new Vector3(3f), obj.LocalScale);
    }

    [Fact]
    public void Killing_by_target_stops_every_tween_of_that_object_only()
    {
        using var w = new TestWorld();
        var a = w.Create("a");
        var b = w.Create("b");
        a.TweenScale(2f, 1f);
        a.TweenLocalPosition(new Vector3(5, 5, 0), 1f);
        var other = b.TweenScale(2f, 1f);
        w.Run(1);
        // The return value counts the tweens stopped, here the scale and the position. The tween
        // on b has to survive and reach its end on frame 4.
        Assert.Equal(2, a.KillTweens());
        Assert.False(w.Engine.Tweens.IsTweening(a));
        Assert.True(w.Engine.Tweens.IsTweening(b));
        w.Run(4);
        Assert.NotEqual(new Vector3(2f), a.LocalScale);
        Assert.Equal(new Vector3(2f), b.LocalScale);
        Assert.False(other.IsActive);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_start_value_is_read_when_it_ends()
    {
        using var w = new TestWorld();
        float value = 0f;
        // The delay takes two frames. The value is changed to 6 during it, and that is where the
        // tween starts, so frame 3 is halfway from 6 to 10, at 8.
        w.Engine.Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        w.Run(1);
        value = 6f;
        w.Run(1);
        Assert.Equal(6f, value);
        w.Run(1);
        Assert.Equal(8f, value);
        w.Run(1);
        Assert.Equal(10f, value);
    }

    /// <summary>
    /// Restart ends each loop at 10. Yoyo turns round on every second loop, so an even count ends
    /// back at 0 and an odd one at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 10f, 2)]
    [InlineData(LoopType.Yoyo, 2, 0f, 2)]
    [InlineData(LoopType.Yoyo, 3, 10f, 3)]
    public void Loops_play_the_given_number_of_times(LoopType type, int loops, float end, int seconds)
    {
        using var w = new TestWorld();
        float value = -1f;
        int done = 0;
        w.Engine.Tweens.Value(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => done++);
        // Stops two frames short of the end; the next four frames go two past it. For two loops
        // that is frame 6 and then frame 10, around an end on frame 8.
        w.Run(seconds * 4 - 2);
        Assert.Equal(0, done);
        w.Run(4);
        Assert.Equal((end, 1), (value, done));
    }

    [Fact]
    public void Infinite_loops_keep_going_and_complete_ends_the_current_loop()
    {
        using var w = new TestWorld();
        float value = 0f;
        var t = w.Engine.Tweens.Value(0f, 4f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(-1);
        // 41 frames make 10.25 s: ten whole loops and a quarter of the next, which gives 1. An
        // endless tween has no final loop, so Complete ends on the end value of the current one.
        w.Run(41);
        Assert.True(t.IsActive);
        Assert.Equal(1f, value);
        t.Complete();
        Assert.Equal(4f, value);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_is_paused_by_time_scale()
    {
        using var w = new TestWorld();
        // A time scale of 0 freezes scaled time while frames still run; only the tween that
        // ignores the scale gets its 1.25 s and finishes.
        w.Engine.Time.TimeScale = 0f;
        float scaled = 0f, unscaled = 0f;
        w.Engine.Tweens.Value(0f, 1f, 1f, v => scaled = v).SetEase(Ease.Linear);
        w.Engine.Tweens.Value(0f, 1f, 1f, v => unscaled = v).SetEase(Ease.Linear).SetIgnoreTimeScale();
        w.Run(5);
        Assert.Equal((0f, 1f), (scaled, unscaled));
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_stop_silently()
    {
        using var w = new TestWorld();
        var obj = w.Create();
        bool called = false;
        var t = obj.TweenScale(5f, 1f).OnComplete(() => called = true);
        // SetLink ties the sequence itself to the object. The scale tween has no link and must
        // stop because its target is gone.
        var seq = w.Engine.Tweens.Sequence().Append(obj.TweenRotation(90f, 1f)).SetLink(obj);
        w.Run(1);
        w.Engine.Destroy(obj);
        w.Run(8);
        Assert.False(called);
        Assert.False(t.IsActive);
        Assert.False(seq.IsActive);
        // The stop must leave no error lines and no active tweens behind, and must not count as
        // completion, so OnComplete stays uncalled.
        Assert.False(w.HasErrors);
        Assert.Equal(0, w.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_other_tweens_go_on()
    {
        using var w = new TestWorld();
        float other = 0f;
        // Throws on the first frame, while the other tween is still running. The exception has to
        // be logged inside the frame without breaking the update, so that the second tween still
        // reaches 1.
        w.Engine.Tweens.Delay(0.25f, () => throw new InvalidOperationException("tween-boom"));
        w.Engine.Tweens.Value(0f, 1f, 1f, v => other = v);
        w.Run(5);
        Assert.True(w.Lines.Contains("tween-boom", LogLevel.Error));
        Assert.Equal(1f, other);
    }
}
