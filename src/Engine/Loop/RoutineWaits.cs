namespace Deepvein.Engine.Loop;

// Yield values a routine understands. They hold no per-routine state, so one instance can be
// cached in a field and yielded again and again (by several routines at once) without allocating.

/// <summary>Resumes once this many scaled seconds have passed.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; set; }
}

/// <summary>Resumes once this many real seconds have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; set; }
}

/// <summary>Resumes in the end-of-frame phase of the current frame (the next one when yielded there).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A wait that is asked every frame whether it still holds the routine.</summary>
public abstract class RoutineCondition
{
    public abstract bool KeepWaiting { get; }
}

/// <summary>Resumes on the first frame the condition is true.</summary>
public sealed class WaitUntil : RoutineCondition
{
    private readonly Func<bool> m_condition;
    public WaitUntil(Func<bool> condition) => m_condition = condition ?? throw new ArgumentNullException(nameof(condition));
    public override bool KeepWaiting => !m_condition();
}

/// <summary>Resumes on the first frame the condition is false.</summary>
public sealed class WaitWhile : RoutineCondition
{
    private readonly Func<bool> m_condition;
    public WaitWhile(Func<bool> condition) => m_condition = condition ?? throw new ArgumentNullException(nameof(condition));
    public override bool KeepWaiting => m_condition();
}
