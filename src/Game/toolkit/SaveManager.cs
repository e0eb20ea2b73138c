using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

/// <summary>
/// The thin save store most managers use: strings by key in the engine's preference store,
/// each write followed by a save request (the store writes once at the end of the frame).
/// A missing key reads as "".
/// </summary>
public sealed class SaveManager
{
    public const string SOUND_STATE_KEY = "soundState";
    public const string MUSIC_STATE_KEY = "musicState";
    public static readonly string USER_PREFS = "userPrefs";

    private readonly Dictionary<string, int> savedData = new(StringComparer.Ordinal);
    private bool initialized;

    private SaveManager() { }

    public static SaveManager Instance => Get();

    /// <summary>The save manager of the current world.</summary>
    public static SaveManager Get() => EngineContext.Current.Service(static () => new SaveManager());

    // Read per call, so the store of the running world (or a test's) is always the one used.
    private static IPreferenceStore Store => EngineContext.Current.Preferences;

    public void SaveString(string key, string value)
    {
        Store.SetString(key, value ?? "");
        Store.Save();
    }

    public string LoadString(string key) => Store.GetString(key, "");

    public void SetSoundState(bool isMuted) => SaveFlag(SOUND_STATE_KEY, isMuted);
    public void SetMusicState(bool isMuted) => SaveFlag(MUSIC_STATE_KEY, isMuted);
    public int LoadSoundState() => LoadFlag(SOUND_STATE_KEY);
    public int LoadMusicState() => LoadFlag(MUSIC_STATE_KEY);

    public void SetUserPrefs(string user) => SaveString(USER_PREFS, user);
    public string LoadUserPrefs() => LoadString(USER_PREFS);

    private static void SaveFlag(string key, bool isMuted)
    {
        Store.SetInt(key, isMuted ? 1 : 0);
        Store.Save();
    }

    /// <summary>1 = muted. A missing key is written as 0 first; a stored value that is not 0 or 1 reads as 0 and stays.</summary>
    private static int LoadFlag(string key)
    {
        var store = Store;
        if (!store.HasKey(key))
        {
            store.SetInt(key, 0);
            store.Save();
            return 0;
        }
        int value = store.GetInt(key, -1);
        if (value is 0 or 1) return value;
        Log.Warning("SaveManager: the stored value of '" + key + "' is not 0 or 1; reading it as 0");
        return 0;
    }

    // Old stat values: nothing in the game reads or writes them any more.

    public void Init() => LoadSavedValues();

    public void LoadSavedValues()
    {
        foreach (string key in StatEnums.keyStrings) savedData[key] = Store.GetInt(key, 0);
        initialized = true;
    }

    public void LoadDefaultValues()
    {
        foreach (string key in StatEnums.keyStrings) savedData[key] = 0;
        Save();
    }

    public void Save()
    {
        foreach (var pair in savedData) Store.SetInt(pair.Key, pair.Value);
        Store.Save();
    }

    public void SetSavedStatValue(string key, int value)
    {
        if (!initialized) LoadSavedValues();
        savedData[key] = value;
        Save();
    }

    public int GetSavedStatValue(string key)
    {
        if (!initialized) LoadSavedValues();
        return savedData.TryGetValue(key, out int value) ? value : 0;
    }

    public void EreaseData()
    {
        savedData.Clear();
        LoadDefaultValues();
        LogUtil.Get().LogError("Erease action complete");
    }

    /// <summary>Number of 1 bits of a positive value; 0 for 0 or less.</summary>
    public static int HammingWeight(int value) => value <= 0 ? 0 : System.Numerics.BitOperations.PopCount((uint)value);
}
