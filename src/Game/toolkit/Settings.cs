using System.Globalization;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The player's display settings (ore health bars, damage and income digits, power saving,
/// visual effects) saved as "True"/"False" texts, and the first installed game version.
/// A full-screen panel may suspend saving while it hides the board's extras.
/// </summary>
public sealed class Settings
{
    public const string INIT_GAME_VERSION = "init_game_version";
    public const string ORE_HEALTHBAR_VISIBLE_KEY = "orehealthbarvisible";
    public const string DAMAGE_DIGITS_VISIBLE_KEY = "damagedigitsvisible";
    public const string INCOME_DIGITS_VISIBLE_KEY = "incomedigitsvisible";
    public const string POWER_SAVING_MODE_KEY = "powersavingmode";
    public const string VFX_ENABLED = "vfxenabled";
    /// <summary>Version recorded for a player from before the version key existed.</summary>
    public const string LEGACY_INIT_GAME_VERSION = "1.14";
    public const int POWER_SAVING_FRAMERATE = 15;

    private bool m_SaveEnabled = true;

    public readonly ZDTools.Event OnSettingsChanged = new();

    public bool StartWithIntro { get; set; } = true;
    public List<GameType> EnabledGames { get; set; } = new();
    public int TargetFramerate { get; private set; } = -1;
    public int VSyncCount { get; set; }
    public string InitGameVersion { get; private set; } = "1.0";
    public bool OreHealthBarVisible { get; private set; } = true;
    public bool DamageDigitsVisible { get; private set; } = true;
    public bool IncomeDigitsVisible { get; private set; } = true;
    public bool IsInPowerSavingMode { get; private set; }
    public bool IsVFXEnabled { get; private set; } = true;
    public bool UseUIAspectFit { get; } = true;
    /// <summary>False while a full-screen panel suspends saving.</summary>
    public bool SaveEnabled => m_SaveEnabled;

    public void Setup()
    {
        LoadLocal();
        SetupFramerate();
        EngineContext.Current.Time.VSyncCount = VSyncCount;
    }

    public void SetupFramerate()
    {
        TargetFramerate = IsInPowerSavingMode ? POWER_SAVING_FRAMERATE : -1;
        EngineContext.Current.Time.TargetFrameRate = TargetFramerate;
    }

    /// <summary>Reads the five flags; a missing or unreadable one keeps its current value.</summary>
    public void LoadLocal()
    {
        OreHealthBarVisible = LoadFlag(ORE_HEALTHBAR_VISIBLE_KEY, OreHealthBarVisible);
        DamageDigitsVisible = LoadFlag(DAMAGE_DIGITS_VISIBLE_KEY, DamageDigitsVisible);
        IncomeDigitsVisible = LoadFlag(INCOME_DIGITS_VISIBLE_KEY, IncomeDigitsVisible);
        IsInPowerSavingMode = LoadFlag(POWER_SAVING_MODE_KEY, IsInPowerSavingMode);
        IsVFXEnabled = LoadFlag(VFX_ENABLED, IsVFXEnabled);
    }

    public void SaveLocal()
    {
        if (!m_SaveEnabled) return;
        SaveFlag(ORE_HEALTHBAR_VISIBLE_KEY, OreHealthBarVisible);
        SaveFlag(DAMAGE_DIGITS_VISIBLE_KEY, DamageDigitsVisible);
        SaveFlag(INCOME_DIGITS_VISIBLE_KEY, IncomeDigitsVisible);
        SaveFlag(POWER_SAVING_MODE_KEY, IsInPowerSavingMode);
        SaveFlag(VFX_ENABLED, IsVFXEnabled);
    }

    public void SetOreHealthBarVisible(bool visible) { OreHealthBarVisible = visible; Changed(); }
    public void SetDamageDigitsVisible(bool visible) { DamageDigitsVisible = visible; Changed(); }
    public void SetIncomeDigitsVisible(bool visible) { IncomeDigitsVisible = visible; Changed(); }
    public void SetVFXEnabled(bool enabled) { IsVFXEnabled = enabled; Changed(); }

    public void SetPowerSaveMode(bool enabled)
    {
        IsInPowerSavingMode = enabled;
        Changed();
        SetupFramerate();
    }

    /// <summary>
    /// Stores the player's real choices, then suspends saving and hides the board's extras
    /// while a full-screen panel is up. Power saving is left alone.
    /// </summary>
    public void EnableFullscreenPanelMode()
    {
        SaveLocal();
        m_SaveEnabled = false;
        SetOreHealthBarVisible(false);
        SetDamageDigitsVisible(false);
        SetIncomeDigitsVisible(false);
        SetVFXEnabled(false);
    }

    /// <summary>Brings the stored choices back (telling listeners), then saves again.</summary>
    public void DisableFullscreenPanelMode()
    {
        LoadLocal();
        SetOreHealthBarVisible(OreHealthBarVisible);
        SetDamageDigitsVisible(DamageDigitsVisible);
        SetIncomeDigitsVisible(IncomeDigitsVisible);
        SetVFXEnabled(IsVFXEnabled);
        m_SaveEnabled = true;
    }

    /// <summary>
    /// A new player (first entrance not yet complete) records the running version, on every
    /// start until it completes; a returning player from before the key existed gets "1.14".
    /// </summary>
    public void ValidateInitGameVersion(bool isFirstEnteranceComplete)
    {
        var save = SaveManager.Get();
        string stored = save.LoadString(INIT_GAME_VERSION);
        if (!isFirstEnteranceComplete) stored = AppVersion.Current;
        else if (stored.Length == 0) stored = LEGACY_INIT_GAME_VERSION;
        if (stored != save.LoadString(INIT_GAME_VERSION)) save.SaveString(INIT_GAME_VERSION, stored);
        InitGameVersion = stored;
    }

    /// <summary>
    /// True when the minor part of the first installed version is below <paramref name="gameVersion"/>
    /// (the ads policy asks with 17). A minor part that is missing or not a number counts as older.
    /// </summary>
    public bool IsInitGameVersionNewerThan(int gameVersion)
    {
        string[] parts = InitGameVersion.Split('.');
        if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int minor)) minor = 0;
        return minor < gameVersion;
    }

    private void Changed()
    {
        SaveLocal();
        OnSettingsChanged.Invoke();
    }

    private static void SaveFlag(string key, bool value) => SaveManager.Get().SaveString(key, value ? "True" : "False");

    private static bool LoadFlag(string key, bool current)
    {
        string text = SaveManager.Get().LoadString(key);
        if (text.Length == 0) return current;
        if (bool.TryParse(text, out bool value)) return value;
        Log.Warning("Settings: the stored value '" + text + "' of '" + key + "' is not True or False; keeping " + (current ? "True" : "False"));
        return current;
    }
}
