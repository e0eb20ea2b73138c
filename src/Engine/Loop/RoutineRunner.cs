using System.Collections;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.Loop;

/// <summary>
/// Runs routines: iterators that wait across frames. A routine runs at once up to its first
/// yield, then resumes in the routines phase (after updates) or, for end-of-frame waits, in the
/// end-of-frame phase. It stops when it ends, throws, is stopped, or its owner is destroyed or
/// deactivated. Waiting allocates nothing.
/// </summary>
public sealed class RoutineRunner : IFrameSystem
{
    private readonly EngineTime m_time;
    private readonly List<RoutineHandle> m_routines = new(64);
    private List<RoutineHandle> m_endOfFrame = new();
    private List<RoutineHandle> m_endOfFrameSpare = new();
    private bool m_compactNeeded;

    public RoutineRunner(EngineTime time)
    {
        m_time = time;
        EndOfFramePass = new EndOfFrameSystem(this);
    }

    /// <summary>The part of the runner that belongs in the end-of-frame phase.</summary>
    public IFrameSystem EndOfFramePass { get; }

    /// <summary>Routines currently running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < m_routines.Count; i++) if (m_routines[i].IsRunning) n++;
            return n;
        }
    }

    public RoutineHandle Start(IEnumerator routine, SceneObject? owner = null, SceneComponent? component = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var ownerRef = new OwnerRef(owner, component);
        var handle = new RoutineHandle(routine, ownerRef);
        var obj = ownerRef.Object;
        if (ownerRef.IsGone || (obj != null && !obj.ActiveInHierarchy))
        {
            // Same rule as deactivation: an inactive object runs no routines.
            Log.Warning($"Routine not started: {ownerRef.Describe()} is inactive or destroyed.");
            return handle;
        }
        handle.IsRunning = true;
        if (obj != null) obj.RoutineCount++;
        m_routines.Add(handle);
        Step(handle);
        return handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle != null && handle.IsRunning) Finish(handle);
    }

    /// <summary>Stops every routine started on the object or on any of its components.</summary>
    public void StopAll(SceneObject obj)
    {
        if (obj.RoutineCount == 0) return;
        for (int i = 0; i < m_routines.Count; i++)
        {
            var h = m_routines[i];
            if (h.IsRunning && h.Owner.Object == obj) Finish(h);
        }
    }

    /// <summary>Stops the routines started by this component only.</summary>
    public void StopAll(SceneComponent component)
    {
        for (int i = 0; i < m_routines.Count; i++)
        {
            var h = m_routines[i];
            if (h.IsRunning && h.Owner.Component == component) Finish(h);
        }
    }

    public void Tick(EngineTime time)
    {
        // Routines started during this pass are appended and first resume next frame.
        int count = m_routines.Count;
        for (int i = 0; i < count; i++)
        {
            var h = m_routines[i];
            if (!h.IsRunning) continue;
            if (h.Owner.IsGone) { Finish(h); continue; }
            if (h.YieldFrame >= time.FrameCount || !IsDue(h)) continue;
            Step(h);
        }
        if (m_compactNeeded)
        {
            m_routines.RemoveAll(static h => !h.IsRunning);
            m_compactNeeded = false;
        }
    }

    private void RunEndOfFrame()
    {
        // A routine that yields an end-of-frame wait again lands in the fresh list: next frame.
        var list = m_endOfFrame;
        m_endOfFrame = m_endOfFrameSpare;
        for (int i = 0; i < list.Count; i++)
        {
            var h = list[i];
            if (!h.IsRunning || h.Wait != RoutineHandle.WaitKind.EndOfFrame) continue;
            if (h.Owner.IsGone) { Finish(h); continue; }
            Step(h);
        }
        list.Clear();
        m_endOfFrameSpare = list;
    }

    private bool IsDue(RoutineHandle h)
    {
        switch (h.Wait)
        {
            case RoutineHandle.WaitKind.Frame: return true;
            case RoutineHandle.WaitKind.Seconds: return m_time.Time + TimeTolerance.Seconds >= h.ResumeAt;
            case RoutineHandle.WaitKind.RealSeconds: return m_time.UnscaledTime + TimeTolerance.Seconds >= h.ResumeAt;
            case RoutineHandle.WaitKind.Routine: return !h.Awaited!.IsRunning;
            case RoutineHandle.WaitKind.Condition:
                try { return !h.Condition!.KeepWaiting; }
                catch (Exception e)
                {
                    Log.Error($"Routine wait condition of {h.Owner.Describe()} failed: {e}");
                    Finish(h);
                    return false;
                }
            default: return false;
        }
    }

    private void Step(RoutineHandle h)
    {
        while (true)
        {
            var current = h.Current!;
            bool moved;
            try { moved = current.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine of {h.Owner.Describe()} failed: {e}");
                if (h.IsRunning) Finish(h);
                return;
            }
            if (!h.IsRunning) return; // it stopped itself or its owner
            if (!moved)
            {
                if (h.Parents is { Count: > 0 } parents)
                {
                    h.Current = parents[^1];
                    parents.RemoveAt(parents.Count - 1);
                    continue;
                }
                Finish(h);
                return;
            }
            if (Park(h, current.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it goes on at once.</summary>
    private bool Park(RoutineHandle h, object? yielded)
    {
        h.YieldFrame = m_time.FrameCount;
        h.Condition = null;
        h.Awaited = null;
        switch (yielded)
        {
            case null:
                h.Wait = RoutineHandle.WaitKind.Frame;
                return true;
            case WaitForSeconds w:
                h.Wait = RoutineHandle.WaitKind.Seconds;
                h.ResumeAt = m_time.Time + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                h.Wait = RoutineHandle.WaitKind.RealSeconds;
                h.ResumeAt = m_time.UnscaledTime + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                h.Wait = RoutineHandle.WaitKind.EndOfFrame;
                m_endOfFrame.Add(h);
                return true;
            case RoutineCondition c:
                h.Wait = RoutineHandle.WaitKind.Condition;
                h.Condition = c;
                return true;
            case RoutineHandle other:
                if (!other.IsRunning) return false;
                h.Wait = RoutineHandle.WaitKind.Routine;
                h.Awaited = other;
                return true;
            case IEnumerator nested:
                (h.Parents ??= new List<IEnumerator>(2)).Add(h.Current!);
                h.Current = nested;
                return false;
            default:
                // Anything else (a number, say) is a one-frame wait.
                h.Wait = RoutineHandle.WaitKind.Frame;
                return true;
        }
    }

    private void Finish(RoutineHandle h)
    {
        h.IsRunning = false;
        h.Current = null;
        h.Parents = null;
        h.Condition = null;
        h.Awaited = null;
        if (h.Owner.Object != null) h.Owner.Object.RoutineCount--;
        m_compactNeeded = true;
    }

    private sealed class EndOfFrameSystem : IFrameSystem
    {
        private readonly RoutineRunner m_runner;
        public EndOfFrameSystem(RoutineRunner runner) => m_runner = runner;
        public void Tick(EngineTime time) => m_runner.RunEndOfFrame();
    }
}
