using System.Runtime.CompilerServices;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.Loop;

/// <summary>
/// A delay on the frame loop, to be awaited: <c>await engine.Delays.Seconds(2f, this);</c>.
/// The code after the await runs on the loop (routines phase), never on another thread. When the
/// owner is destroyed or <see cref="Cancel"/> is called, the awaiting code is silently dropped,
/// like a stopped routine: write the awaiting method as <c>async Task</c>, not <c>async void</c>.
/// </summary>
public sealed class FrameDelay : INotifyCompletion
{
    internal readonly OwnerRef Owner;
    internal readonly bool Realtime;
    internal readonly bool CountsFrames;
    internal readonly double DueAt;
    internal readonly long StartFrame;
    private Action? m_continuation;

    internal FrameDelay(OwnerRef owner, bool realtime, bool countsFrames, double dueAt, long startFrame, bool done)
    {
        Owner = owner;
        Realtime = realtime;
        CountsFrames = countsFrames;
        DueAt = dueAt;
        StartFrame = startFrame;
        IsCompleted = done;
    }

    public bool IsCompleted { get; private set; }
    public bool IsCanceled { get; private set; }
    /// <summary>Neither completed nor canceled yet.</summary>
    public bool IsPending => !IsCompleted && !IsCanceled;

    public FrameDelay GetAwaiter() => this;

    public void GetResult() { }

    public void OnCompleted(Action continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        if (m_continuation != null) throw new InvalidOperationException("A frame delay can be awaited once.");
        if (IsCanceled) return;
        if (IsCompleted) { continuation(); return; }
        m_continuation = continuation;
    }

    /// <summary>Drops the delay: whoever awaits it does not resume.</summary>
    public void Cancel()
    {
        if (!IsPending) return;
        IsCanceled = true;
        m_continuation = null;
    }

    /// <summary>Marks the delay done and hands back what should run now (null when nobody awaits).</summary>
    internal Action? Complete()
    {
        IsCompleted = true;
        var c = m_continuation;
        m_continuation = null;
        return c;
    }
}
