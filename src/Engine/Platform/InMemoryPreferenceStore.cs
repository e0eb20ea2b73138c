/*
 * Keeps preferences in a dictionary, where a set shows in the next read and the two save methods
 * only count their calls, so a test can check which kind of save was requested.
 */
namespace Deepvein.Engine.Platform;

/// <summary>The store tests use: same typing rules as the file store, no disk.</summary>
public sealed class InMemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> m_values = new(StringComparer.Ordinal);

    public int SaveRequests { get; private set; }
    public int ImmediateSaves { get; private set; }

    /// <summary>
    /// A live view, not a copy: later sets and deletes show through it.
    /// </summary>
    public IReadOnlyDictionary<string, PreferenceValue> Values => m_values;
    /// <summary>Set by tests to stand for a disk that refuses writes.</summary>
    public string? SaveProblem { get; set; }

    public bool HasKey(string key) => m_values.ContainsKey(key);

    /// <summary>
    /// The default covers both a missing key and an entry that TryGetString rejects; the other
    /// getters work the same way.
    /// </summary>
    public string GetString(string key, string defaultValue = "")
        => m_values.TryGetValue(key, out var v) && v.TryGetString(out string s) ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0)
        => m_values.TryGetValue(key, out var v) && v.TryGetInt(out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => m_values.TryGetValue(key, out var v) && v.TryGetFloat(out float f) ? f : defaultValue;

    /// <summary>
    /// A set replaces the whole entry, kind included, so SetInt over a stored string leaves only
    /// the int.
    /// </summary>
    public void SetString(string key, string value) => m_values[key] = PreferenceValue.FromString(value);
    public void SetInt(string key, int value) => m_values[key] = PreferenceValue.FromInt(value);
    public void SetFloat(string key, float value) => m_values[key] = PreferenceValue.FromFloat(value);
    public void DeleteKey(string key) => m_values.Remove(key);
    /// <summary>
    /// Drops the entries only; the save counters and SaveProblem keep their values.
    /// </summary>
    public void DeleteAll() => m_values.Clear();
    public void Save() => SaveRequests++;
    public void SaveImmediately() => ImmediateSaves++;
    public void EndOfFrame() { }
}
