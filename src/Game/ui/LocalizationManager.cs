using System.Globalization;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace ZDTools;

/// <summary>
/// Loads the localization tables of the current language, answers lookups by key, switches
/// language on request, remembers the choice under "localization" and tells listeners.
/// </summary>
public sealed class LocalizationManager : SceneComponent
{
    public const string MISSING_LOCALIZATION_FORMAT = "[{0}]";
    public const string LOCALIZATION_SAVE = "localization";
    public const string ObjectName = "_LocalizationManager";

    // The current world's manager, and whether it is going away (then nothing is made again).
    private sealed class Slot
    {
        public bool m_isBeingDestroyed;
        public LocalizationManager? m_Instance;
    }

    private static Slot SlotOf(EngineContext engine) => engine.Service(static () => new Slot());

    public readonly Event OnLanguageChanged = new();

    private readonly TextAsset[] m_LanguageAssets;
    private readonly Dictionary<string, Dictionary<string, string>> m_DynamicDictionary = new();
    private readonly HashSet<string> m_LoadedLanguages = new();
    private string m_DefaultLanguage = Language.FallbackLanguage;
    private string m_CurrentLanguage = "";
    private bool m_Started;

    public LocalizationManager() : this(Array.Empty<TextAsset>()) { }

    public LocalizationManager(IReadOnlyList<TextAsset> languageAssets) => m_LanguageAssets = languageAssets.ToArray();

    /// <summary>Scene value: force one language whatever the save or the device says.</summary>
    public bool m_ForceLanguage { get; init; }
    public ELanguage m_ForcedLanguage { get; init; } = ELanguage.en_us;

    public bool IsEditorLocalizationLoaded { get; private set; }

    /// <summary>Null once the manager is being destroyed; otherwise the one of the current world (created when missing).</summary>
    public static LocalizationManager? Instance
    {
        get
        {
            var engine = EngineContext.Current;
            var slot = SlotOf(engine);
            if (slot.m_isBeingDestroyed) return null;
            if (slot.m_Instance != null && slot.m_Instance.IsAlive) return slot.m_Instance;
            slot.m_Instance = FindInScenes(engine) ?? CreateIn(engine, Array.Empty<TextAsset>());
            return slot.m_Instance;
        }
    }

    /// <summary>Creates the manager with its table files on an object kept across scene loads.</summary>
    public static LocalizationManager CreateIn(EngineContext engine, IReadOnlyList<TextAsset> languageAssets)
    {
        var obj = engine.CreateObject(ObjectName);
        engine.DontDestroyOnLoad(obj);
        return obj.AddComponent(new LocalizationManager(languageAssets));
    }

    private static LocalizationManager? FindInScenes(EngineContext engine)
    {
        var roots = engine.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (!roots[i].IsAlive) continue;
            var found = roots[i].GetComponentInChildren<LocalizationManager>(includeInactive: true);
            if (found != null && found.IsAlive) return found;
        }
        return null;
    }

    public string CurrentLanguage => m_CurrentLanguage;

    protected override void Awake() => StartUp();

    protected override void OnDestroy()
    {
        var slot = SlotOf(Engine);
        slot.m_isBeingDestroyed = true;
        if (slot.m_Instance == this) slot.m_Instance = null;
        if (SF.UILocalization.Lookup == (Func<string, string>)GetLocalizedText) SF.UILocalization.Lookup = null;
    }

    private void StartUp()
    {
        if (m_Started) return;
        m_Started = true;
        SlotOf(Engine).m_Instance = this;
        // Labels read their texts through the UI's localization hook.
        SF.UILocalization.Lookup = GetLocalizedText;
        foreach (var code in Language.AvailableLanguagesList)
            if (!m_DynamicDictionary.ContainsKey(code)) m_DynamicDictionary[code] = new Dictionary<string, string>();
        m_DefaultLanguage = Language.GetCodeForCulture(CultureInfo.CurrentUICulture);
        LoadCurrentLanguage();
    }

    private void LoadCurrentLanguage()
    {
        string code = LoadSaved();
        if (code.Length == 0) code = m_DefaultLanguage;
        if (m_ForceLanguage) code = m_ForcedLanguage.ToString().ToLowerInvariant();
        if (code.Length == 0)
        {
            Log.Error("No language found !");
            return;
        }
        if (!Language.IsAvailable(code))
        {
            // An old or hand-edited save must not leave every text as "[key]".
            Log.Warning("Saved language " + code + " is not available, using " + m_DefaultLanguage);
            code = m_DefaultLanguage;
            Save(code);
        }
        m_CurrentLanguage = code;
        LoadLanguage(code);
    }

    private void LoadLanguage(string code)
    {
        if (!m_LoadedLanguages.Add(code))
        {
            Log.Info("Language already loaded : " + code);
            return;
        }
        if (m_LanguageAssets.Length == 0)
        {
            Log.Error("No language files found for : " + code);
            return;
        }
        if (!m_DynamicDictionary.TryGetValue(code, out var table))
        {
            Log.Error("No dictionary found for " + code);
            return;
        }
        int files = 0;
        foreach (var asset in m_LanguageAssets)
        {
            if (asset == null || asset.IsEmpty) continue;
            TSVImporter.LocalizationImporter(asset, table, code);
            files++;
        }
        Log.Info("Loaded " + code + ". Keys : " + table.Count + ". From : " + files + " language files");
    }

    /// <summary>The current language's text of <paramref name="key"/>, or "[key]" when it has none.</summary>
    public string GetLocalizedText(string key)
    {
        if (m_DynamicDictionary.TryGetValue(m_CurrentLanguage, out var table)
            && table.TryGetValue(key.ToLowerInvariant(), out var text))
            return text.Replace("\\n", "\n");
        return string.Format(MISSING_LOCALIZATION_FORMAT, key);
    }

    public void ChangeLanguage(ELanguage language) => ChangeLanguage(language.ToString());

    public void ChangeLanguage(string code)
    {
        if (!Language.IsAvailable(code)) return;
        m_CurrentLanguage = code;
        if (!m_LoadedLanguages.Contains(code)) LoadLanguage(code);
        OnLanguageChanged.Invoke();
        SF.UILocalization.RaiseLanguageChanged();
        Save(code);
    }

    public IReadOnlyList<string> GetAvailableLanguagesKeys() => Language.AvailableLanguagesList;

    public void ClearSavedData() => Save("");

    /// <summary>Imports one more table file for the current language.</summary>
    public void LoadAsset(TextAsset asset, Dictionary<string, string> table)
        => TSVImporter.LocalizationImporter(asset, table, m_CurrentLanguage);

    /// <summary>Loads once outside the running game (tutorial summaries).</summary>
    public void Editor_EnsureLoadLocalizatgion()
    {
        if (IsEditorLocalizationLoaded) return;
        IsEditorLocalizationLoaded = true;
        StartUp();
    }

    private static string LoadSaved() => SaveManager.Get().LoadString(LOCALIZATION_SAVE);
    private static void Save(string code) => SaveManager.Get().SaveString(LOCALIZATION_SAVE, code);
}
