using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace SF;

/// <summary>
/// A quest task as data: the goal (authored, never saved), the amount reached and the progress
/// (saved). Each quest works on its own copy. A saved element of an unknown kind reads as this base,
/// for which no task runs.
/// </summary>
public class TaskDefinition
{
    [JsonIgnore] public string DescriptionKey { get; set; } = "";
    public float Progress { get; set; }
    public ETaskType Type { get; set; }

    [JsonIgnore] public bool IsDone => Progress >= 1f;

    /// <summary>Takes the progress and the amount reached from a saved element (a null one changes nothing).</summary>
    public virtual void ApplySerializedData(TaskDefinition? saved)
    {
        if (saved == null) return;
        // A damaged save must not show a bar beyond its ends.
        Progress = float.IsNaN(saved.Progress) ? 0f : Math.Clamp(saved.Progress, 0f, 1f);
    }

    public virtual void CopyTo(TaskDefinition copy)
    {
        copy.DescriptionKey = DescriptionKey;
        copy.Progress = Progress;
        copy.Type = Type;
    }

    public virtual TaskDefinition CreateCopy()
    {
        var copy = new TaskDefinition();
        CopyTo(copy);
        return copy;
    }

    /// <summary>The saved element: "Type", "Progress" and the kind's own members.</summary>
    public virtual JObject ToSaveElement() => new() { ["Type"] = (int)Type, ["Progress"] = Progress };
}
