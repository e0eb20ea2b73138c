/*
 * Turns a span of seconds or frames into a FrameDelay and keeps unfinished ones in a list that
 * Tick walks. Tick completes each due delay and runs its awaiting code inline, on the thread that
 * called Tick. A delay of zero or less is created complete and never enters the list.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.Loop;

/// <summary>Makes and completes <see cref="FrameDelay"/>s in the routines phase.</summary>
public sealed class FrameDelayScheduler : IFrameSystem
{
    private readonly EngineTime m_time;
    private readonly List<FrameDelay> m_pending = new();

    public FrameDelayScheduler(EngineTime time) => m_time = time;

    /// <summary>
    /// Canceled delays still count until the next Tick removes them.
    /// </summary>
    public int PendingCount => m_pending.Count;

    /// <summary>Completes once this many scaled (or, with <paramref name="realtime"/>, real) seconds passed.</summary>
    public FrameDelay Seconds(float seconds, SceneObject? owner = null, bool realtime = false)
        => MakeSeconds(seconds, new OwnerRef(owner, null), realtime);

    public FrameDelay Seconds(float seconds, SceneComponent owner, bool realtime = false)
        => MakeSeconds(seconds, new OwnerRef(null, owner), realtime);

    /// <summary>Completes in the routines phase of the frame <paramref name="frames"/> frames from now.</summary>
    public FrameDelay Frames(int frames, SceneObject? owner = null) => MakeFrames(frames, new OwnerRef(owner, null));

    public FrameDelay Frames(int frames, SceneComponent owner) => MakeFrames(frames, new OwnerRef(null, owner));

    private FrameDelay MakeSeconds(float seconds, OwnerRef owner, bool realtime)
    {
        double now = realtime ? m_time.UnscaledTime : m_time.Time;
        return Add(new FrameDelay(owner, realtime, false, now + seconds, m_time.FrameCount, done: seconds <= 0f));
    }

    private FrameDelay MakeFrames(int frames, OwnerRef owner)
        => Add(new FrameDelay(owner, false, true, frames, m_time.FrameCount, done: frames <= 0));

    private FrameDelay Add(FrameDelay delay)
    {
        if (!delay.IsCompleted) m_pending.Add(delay);
        return delay;
    }

    public void Tick(EngineTime time)
    {
        // Delays added by a continuation land past this count and are first examined on the next
        // Tick; removal waits until after the loop so indexes stay valid.
        int count = m_pending.Count;
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            var d = m_pending[i];
            if (!d.IsPending) { any = true; continue; }
            if (d.Owner.IsGone) { d.Cancel(); any = true; continue; }
            if (!IsDue(d, time)) continue;
            any = true;
            // Marked complete before its code runs, so an exception cannot leave it pending to run
            // again.
            var continuation = d.Complete();
            if (continuation == null) continue;
            try { continuation(); }
            catch (Exception e) { Log.Error($"Delayed code of {d.Owner.Describe()} failed: {e}"); }
        }
        if (any) m_pending.RemoveAll(static d => !d.IsPending);
    }

    private static bool IsDue(FrameDelay d, EngineTime time)
    {
        // Here DueAt holds a number of frames, not a time: Frames(3) made on frame 10 is due from
        // frame 13.
        if (d.CountsFrames) return time.FrameCount >= d.StartFrame + (long)d.DueAt;
        // Even a tiny seconds delay waits for a later frame than the one it was made in.
        if (time.FrameCount <= d.StartFrame) return false;
        double now = d.Realtime ? time.UnscaledTime : time.Time;
        return now + TimeTolerance.Seconds >= d.DueAt;
    }
}
