namespace Deepvein.Engine.Platform;

/// <summary>Key-value store the saves live in (strings, ints and floats by key).</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Why saving fails right now, for a notice to the player; null while saves work.</summary>
    string? SaveProblem { get; }
    /// <summary>Requests a write. File stores coalesce requests within a frame.</summary>
    void Save();
    /// <summary>Writes now (pause, focus loss, quit).</summary>
    void SaveImmediately();
    /// <summary>Called once at the end of each frame so coalesced writes happen.</summary>
    void EndOfFrame();
}
