using System.Globalization;

namespace Deepvein.Engine.Platform;

/// <summary>The store tests use: same typing rules as the file store, no disk.</summary>
public sealed class InMemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> m_values = new(StringComparer.Ordinal);

    public int SaveRequests { get; private set; }
    public int ImmediateSaves { get; private set; }

    public IReadOnlyDictionary<string, PreferenceValue> Values => m_values;

    public bool HasKey(string key) => m_values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "")
        => m_values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0)
        => m_values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int
            && int.TryParse(v.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => m_values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float
            && float.TryParse(v.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : defaultValue;

    public void SetString(string key, string value) => m_values[key] = new PreferenceValue(PreferenceKind.String, value ?? "");
    public void SetInt(string key, int value) => m_values[key] = new PreferenceValue(PreferenceKind.Int, value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => m_values[key] = new PreferenceValue(PreferenceKind.Float, value.ToString("R", CultureInfo.InvariantCulture));
    public void DeleteKey(string key) => m_values.Remove(key);
    public void DeleteAll() => m_values.Clear();
    public void Save() => SaveRequests++;
    public void SaveImmediately() => ImmediateSaves++;
    public void EndOfFrame() { }
}

public enum PreferenceKind { String, Int, Float }

public readonly record struct PreferenceValue(PreferenceKind Kind, string Text);
