namespace SF;

/// <summary>One active quest as the save holds it.</summary>
public sealed class SavedQuest
{
    public int Id { get; init; }
    public bool Done { get; init; }
    public bool Collected { get; init; }
    /// <summary>One entry per saved task element; null where the element could not be read.</summary>
    public List<TaskDefinition?> Tasks { get; init; } = new();
    public bool TimeLimited { get; init; }
    public float Duration { get; init; }
    /// <summary>When a time-limited quest started, so it resumes with the time it had left.</summary>
    public DateTime? StartTime { get; init; }
}
