namespace SF;

/// <summary>
/// What the settings screen changes, each owned (and saved) by its own part of the game: the mute
/// flags and the audio, the language, the notation of the profile, the display settings and the
/// quality choice; plus the build version, the back key and the saved-data clear.
/// </summary>
public sealed class SettingsScreenServices
{
    public SettingsScreenServices(SaveManager save, Func<Audio.AudioManager?> audio, Func<ZDTools.LocalizationManager?> localization,
        PlayerProfile profile, Settings settings, QualitySettingsManager quality, string version, ZDTools.Event backAction,
        Func<bool> clearSavedData)
    {
        Save = save;
        m_Audio = audio;
        m_Localization = localization;
        Profile = profile;
        Settings = settings;
        Quality = quality;
        Version = version;
        BackAction = backAction;
        m_ClearSavedData = clearSavedData;
    }

    private readonly Func<Audio.AudioManager?> m_Audio;
    private readonly Func<ZDTools.LocalizationManager?> m_Localization;
    private readonly Func<bool> m_ClearSavedData;

    public SaveManager Save { get; }
    public Audio.AudioManager? Audio => m_Audio();
    public ZDTools.LocalizationManager? Localization => m_Localization();
    public PlayerProfile Profile { get; }
    public Settings Settings { get; }
    public QualitySettingsManager Quality { get; }
    public string Version { get; }
    public ZDTools.Event BackAction { get; }

    /// <summary>Clears the saved game and rebuilds the running one; false when nothing changed.</summary>
    public bool ClearSavedData() => m_ClearSavedData();
}
