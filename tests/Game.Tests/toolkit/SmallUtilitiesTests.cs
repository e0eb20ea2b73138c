/*
 * Covers several small helpers that share little beyond the test world: number and list utilities,
 * gzip text, a frame counter, an object hider, an animation behaviour and a background worker. The
 * engine-bound ones are driven by RunFrames with fixed steps, which makes their timing repeatable.
 * The worker runs on real time, so its test waits on a signal instead of counting frames.
 */
using Game.Tests.Fixtures;
using ZDTools;

namespace Game.Tests.toolkit;

public sealed class SmallUtilitiesTests : IDisposable
{
    private readonly FreshWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// Zero and negative positions give 0 rather than throwing, and counting starts with 1, 1, so
    /// position 10 is 55.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(10, 55)]
    public void Fibonacci(int n, long expected) => Assert.Equal(expected, GlobalUtils.GetFibonacciNElement(n));

    [Fact]
    public void Shuffle_keeps_every_item()
    {
        var list = Enumerable.Range(0, 50).ToList();
        GlobalUtils.ShuffleList(list);
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
        // A fair shuffle could leave 50 items in order, but with odds of 1 in 50! that does not
        // matter in practice.
        Assert.NotEqual(Enumerable.Range(0, 50), list);
    }

    [Fact]
    public void Random_sign_is_plus_or_minus_one()
    {
        var seen = new HashSet<int>();
        // With fair draws, the chance that 100 of them all share one sign is 1 in 2^99, so both
        // values can be expected in the set.
        for (int i = 0; i < 100; i++) seen.Add(GlobalUtils.RandomSign());
        Assert.Equal(new HashSet<int> { 1, -1 }, seen);
    }

    [Fact]
    public void Gzip_round_trips_utf8()
    {
        const string text = "Złoto × 1000 — руда";
        byte[] zipped = GZipUtils.Zip(text);
        // Gzip data starts with the bytes 1f 8b, so this proves the container format, which a
        // round trip alone would not.
        Assert.Equal(new byte[] { 0x1f, 0x8b }, zipped[..2]);
        Assert.Equal(text, GZipUtils.Unzip(zipped));
    }

    [Fact]
    public void Frame_counter_shows_the_frames_of_the_last_period_then_restarts()
    {
        var counter = m_world.Engine.CreateObject("FPS").AddComponent<ForceRenderRate>();
        // A step of 0.125 is exact in binary floating point, so eight frames add up to exactly 1
        // second with no rounding drift.
        m_world.RunFrames(1, 0.125f);
        Assert.Equal((60, 0), (m_world.Engine.Time.TargetFrameRate, m_world.Engine.Time.VSyncCount));

        m_world.RunFrames(7, 0.125f); // exactly 1 s: not over the period yet
        Assert.Equal("", counter.gameFPS);
        m_world.RunFrames(1, 0.125f); // 9 frames: a little over 1 s
        Assert.Equal("9", counter.gameFPS);
        // The count goes back to 0 once the text is published, so the three frames that follow
        // give 3 and not 12.
        Assert.Equal(0f, counter.fpsCounter);
        m_world.RunFrames(3, 0.125f);
        Assert.Equal(3f, counter.fpsCounter);
    }

    [Fact]
    public void Disable_event_hides_its_object()
    {
        var obj = m_world.Engine.CreateObject("Toast");
        obj.AddComponent<ObjectDisableEvent>().DisableCurrentObject();
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void An_idle_clip_freezes_its_animator_on_its_first_frame()
    {
        float sampled = -1f;
        // The linear track runs from 0 to 1 over a 1 second clip, so the sampled value equals the
        // clip time.
        var clip = new Deepvein.Engine.UI.AnimationClip("Idle", 1f).Track(0f, 1f, v => sampled = v, Deepvein.Engine.UI.EaseKind.Linear)
            .AddBehaviour(new IdleDisablerBehaviour());
        var animator = m_world.Engine.CreateObject("Badge").AddComponent<Deepvein.Engine.UI.Animator>().AddClip(clip);
        animator.Play("Idle");
        m_world.RunFrames(1, 0.25f);
        Assert.False(animator.Enabled);
        // Three more steps would carry the sample to 1.0 if the animator still ran; it stays at
        // 0.25, the value of the first frame.
        m_world.RunFrames(3, 0.25f);
        Assert.Equal(0.25f, sampled, 3);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void The_worker_runs_until_disabled_and_is_gone_after()
    {
        var worker = new ThreadedBehaviour();
        // Disabling before any start has to be harmless, as there is no worker to stop yet.
        worker.OnDisable();
        worker.Start();
        Assert.True(worker.Running.WaitOne(TimeSpan.FromSeconds(30)));
        Assert.True(worker.IsRunning);
        worker.OnDisable();
        Assert.False(worker.IsRunning);
        // A second start after a stop must give a running worker again, signal included.
        worker.Start();
        Assert.True(worker.Running.WaitOne(TimeSpan.FromSeconds(30)));
        worker.OnDisable();
        Assert.False(worker.IsRunning);
    }
}
