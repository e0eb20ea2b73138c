using System.Globalization;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Holds every preference write made while it is open and hands them to the real store in one
/// go on <see cref="Commit"/>, followed by a single immediate flush; reads see the pending writes.
/// Disposing without a commit drops them, so a step that fails half-way writes nothing.
/// </summary>
internal sealed class SaveTransaction : IPreferenceStore, IDisposable
{
    private readonly EngineContext m_context;
    private readonly IPreferenceStore m_inner;
    private readonly Dictionary<string, (PreferenceKind Kind, string Text)?> m_pending = new(StringComparer.Ordinal);
    private bool m_closed;

    private SaveTransaction(EngineContext context)
    {
        m_context = context;
        m_inner = context.Preferences;
    }

    /// <summary>Routes the current world's preference writes through a new transaction.</summary>
    public static SaveTransaction Begin()
    {
        var tx = new SaveTransaction(EngineContext.Current);
        tx.m_context.Preferences = tx;
        return tx;
    }

    public void Commit()
    {
        if (m_closed) return;
        Close();
        foreach (var pair in m_pending)
        {
            if (pair.Value == null) { m_inner.DeleteKey(pair.Key); continue; }
            var (kind, text) = pair.Value.Value;
            if (kind == PreferenceKind.Int) m_inner.SetInt(pair.Key, int.Parse(text, CultureInfo.InvariantCulture));
            else if (kind == PreferenceKind.Float) m_inner.SetFloat(pair.Key, float.Parse(text, CultureInfo.InvariantCulture));
            else m_inner.SetString(pair.Key, text);
        }
        m_inner.SaveImmediately();
    }

    public void Dispose() => Close();

    private void Close()
    {
        if (m_closed) return;
        m_closed = true;
        if (ReferenceEquals(m_context.Preferences, this)) m_context.Preferences = m_inner;
    }

    public bool HasKey(string key)
        => m_pending.TryGetValue(key, out var v) ? v != null : m_inner.HasKey(key);

    public string GetString(string key, string defaultValue = "")
    {
        if (!m_pending.TryGetValue(key, out var v)) return m_inner.GetString(key, defaultValue);
        return v is { Kind: PreferenceKind.String } s ? s.Text : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!m_pending.TryGetValue(key, out var v)) return m_inner.GetInt(key, defaultValue);
        return v is { Kind: PreferenceKind.Int } s ? int.Parse(s.Text, CultureInfo.InvariantCulture) : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!m_pending.TryGetValue(key, out var v)) return m_inner.GetFloat(key, defaultValue);
        return v is { Kind: PreferenceKind.Float } s
            ? float.Parse(s.Text, CultureInfo.InvariantCulture) : defaultValue;
    }

    public void SetString(string key, string value) => m_pending[key] = (PreferenceKind.String, value ?? "");
    public void SetInt(string key, int value) => m_pending[key] = (PreferenceKind.Int, value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => m_pending[key] = (PreferenceKind.Float, value.ToString("R", CultureInfo.InvariantCulture));
    public void DeleteKey(string key) => m_pending[key] = null;

    public void DeleteAll()
    {
        // Not part of any batched step; pass it through so nothing is silently kept.
        m_pending.Clear();
        m_inner.DeleteAll();
    }

    public string? SaveProblem => m_inner.SaveProblem;
    public void Save() { }
    public void SaveImmediately() { }
    public void EndOfFrame() { }
}
