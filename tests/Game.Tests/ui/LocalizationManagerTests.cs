/*
 * Checks how LocalizationManager picks its starting language, looks up texts, changes language and
 * saves the choice. The constructor installs a fresh EngineContext around an in-memory preference
 * store, adds a log sink and sets the UI culture to en-US; Dispose removes the sink and restores
 * the culture. These are shared static settings, so a test must set its saved language or culture
 * before it calls Create, which is when the manager reads them. Results are read from the lookups,
 * the store and the captured log.
 */
using System.Globalization;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF;
using ZDTools;

namespace Game.Tests.ui;

public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// Two rows are usable. The third has a space in its key and is dropped on import, hence "Keys
    /// : 2" in the log check. The doubled backslash puts a literal \n into the table, which the
    /// importer turns into a line break.
    /// </summary>
    private const string Table =
        "key\tpl_pl\ten_us\tde_de\tru_ru\n" +
        "simple_yes\tTak\tYes\tJa\tДа\n" +
        "two_lines\tA\\nB\tOne\\nTwo\tEins\\nZwei\tОдин\\nДва\n" +
        "bad key\tx\tx\tx\tx\n";

    private readonly CapturingLogSink m_log = new();
    private readonly InMemoryPreferenceStore m_store = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the test changed it.
    /// </summary>
    private readonly CultureInfo m_culture = CultureInfo.CurrentUICulture;

    public LocalizationManagerTests()
    {
        QuietWorld.UseInvariantCulture();
        Log.AddSink(m_log);
        // The manager loads and saves through m_store, so tests can seed a saved language and
        // inspect what was written.
        EngineContext.Current = new EngineContext(new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new SeededRandom(1), m_store);
        CultureInfo.CurrentUICulture = new CultureInfo("en-US");
    }

    public void Dispose()
    {
        Log.RemoveSink(m_log);
        CultureInfo.CurrentUICulture = m_culture;
    }

    /// <summary>
    /// Each string becomes one table file, in the order given. With no arguments the manager starts
    /// without files.
    /// </summary>
    private static LocalizationManager Create(params string[] tables)
    {
        var assets = tables.Select((t, i) => new TextAsset("table" + i, t)).ToArray();
        return LocalizationManager.CreateIn(EngineContext.Current, assets);
    }

    /// <summary>
    /// Only the language part of the culture counts: de-AT gives de_de and en-GB gives en_us.
    /// French has no table column and falls back to en_us.
    /// </summary>
    [Theory]
    [InlineData("pl-PL", "pl_pl")]
    [InlineData("de-AT", "de_de")]
    [InlineData("ru-RU", "ru_ru")]
    [InlineData("en-GB", "en_us")]
    [InlineData("fr-FR", "en_us")]
    public void A_first_start_takes_the_device_language(string culture, string expected)
    {
        CultureInfo.CurrentUICulture = new CultureInfo(culture);
        var manager = Create(Table);
        Assert.Equal(expected, manager.CurrentLanguage);
        Assert.True(m_log.Contains("Loaded " + expected + ". Keys : 2. From : 1 language files"));
    }

    [Fact]
    public void A_saved_language_wins_over_the_device()
    {
        m_store.SetString("localization", "de_de");
        Assert.Equal("Ja", Create(Table).GetLocalizedText("simple_yes"));
    }

    /// <summary>
    /// Codes are compared with case, so "EN_US" is as unusable as "es_es". The Polish culture makes
    /// the result differ from both the saved value and the en_us default.
    /// </summary>
    [Theory]
    [InlineData("es_es")]
    [InlineData("EN_US")]
    public void A_saved_language_that_is_not_available_falls_back_to_the_device_and_is_rewritten(string saved)
    {
        CultureInfo.CurrentUICulture = new CultureInfo("pl-PL");
        m_store.SetString("localization", saved);
        var manager = Create(Table);
        Assert.Equal("pl_pl", manager.CurrentLanguage);
        Assert.Equal("Tak", manager.GetLocalizedText("simple_yes"));
        Assert.Equal("pl_pl", m_store.GetString("localization"));
        Assert.False(m_log.Contains("No dictionary found"));
    }

    [Fact]
    public void A_forced_language_overrides_the_save()
    {
        m_store.SetString("localization", "de_de");
        var assets = new[] { new TextAsset("t", Table) };
        var obj = EngineContext.Current.CreateObject("loc");
        // Built by hand rather than with Create, because the forcing fields must be set before the
        // component is added. The save says German and the device English, so only forcing can
        // give Russian.
        var manager = obj.AddComponent(new LocalizationManager(assets) { m_ForceLanguage = true, m_ForcedLanguage = ELanguage.ru_ru });
        Assert.Equal("Да", manager.GetLocalizedText("simple_yes"));
    }

    /// <summary>
    /// Lookup ignores case, so SIMPLE_YES finds its row. A missing key comes back in brackets with
    /// the caller's spelling kept.
    /// </summary>
    [Theory]
    [InlineData("SIMPLE_YES", "Yes")]
    [InlineData("Missing_Key", "[Missing_Key]")]
    [InlineData("bad key", "[bad key]")]
    [InlineData("two_lines", "One\nTwo")]
    public void Lookups(string key, string expected) => Assert.Equal(expected, Create(Table).GetLocalizedText(key));

    [Fact]
    public void Without_table_files_every_lookup_shows_the_key_in_brackets()
    {
        var manager = Create();
        Assert.Equal("[simple_yes]", manager.GetLocalizedText("simple_yes"));
        Assert.True(m_log.Contains("No language files found for : en_us", LogLevel.Error));
    }

    [Fact]
    public void A_later_file_replaces_the_text_of_an_earlier_one()
    {
        // This table has en_us as its second column, while the first has it as the third. The
        // language is therefore found by its header and not by position.
        var manager = Create(Table, "key\ten_us\nsimple_yes\tSure");
        Assert.Equal("Sure", manager.GetLocalizedText("simple_yes"));
    }

    [Fact]
    public void Changing_language_imports_raises_and_saves()
    {
        var manager = Create(Table);
        int raised = 0;
        // Added after Create, so only the change made below is counted.
        manager.OnLanguageChanged.AddListener(() => raised++);
        manager.ChangeLanguage(ELanguage.ru_ru);
        Assert.Equal((1, "Да", "ru_ru"), (raised, manager.GetLocalizedText("simple_yes"), m_store.GetString("localization")));
    }

    [Fact]
    public void Changing_to_the_current_language_re_raises_and_re_saves_without_re_importing()
    {
        var manager = Create(Table);
        int raised = 0;
        manager.OnLanguageChanged.AddListener(() => raised++);
        // Removes whatever creation saved and logged, so the checks below see only what
        // ChangeLanguage does.
        m_store.DeleteKey("localization");
        m_log.Clear();
        manager.ChangeLanguage("en_us");
        Assert.Equal(1, raised);
        Assert.Equal("en_us", m_store.GetString("localization"));
        Assert.False(m_log.Contains("Loaded en_us"));
        Assert.False(m_log.Contains("Language already loaded"));
    }

    [Fact]
    public void An_unavailable_code_is_ignored()
    {
        var manager = Create(Table);
        int raised = 0;
        manager.OnLanguageChanged.AddListener(() => raised++);
        manager.ChangeLanguage("es_es");
        // The unknown code raises no event and throws nothing, and the current language stays as
        // it was.
        Assert.Equal((0, "en_us"), (raised, manager.CurrentLanguage));
    }

    [Fact]
    public void Clearing_saved_data_stores_the_empty_text()
    {
        var manager = Create(Table);
        manager.ChangeLanguage("de_de");
        manager.ClearSavedData();
        // The fallback "x" would come back if the key were missing, so this tells a stored value
        // from a deleted key.
        Assert.Equal("", m_store.GetString("localization", "x"));
    }

    [Fact]
    public void Instance_finds_the_scene_manager_or_creates_one()
    {
        var created = Create(Table);
        Assert.Same(created, LocalizationManager.Instance);

        // The new context holds no manager, so Instance has to create one, in the scene that
        // survives scene loads.
        EngineContext.Current = new EngineContext(new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new SeededRandom(1), m_store);
        var made = LocalizationManager.Instance!;
        Assert.Equal("_LocalizationManager", made.Owner.Name);
        Assert.Equal(EngineContext.DontDestroyOnLoadScene, made.Owner.SceneName);
    }

    [Fact]
    public void Instance_is_null_once_the_manager_is_destroyed()
    {
        var manager = Create(Table);
        EngineContext.Current.DestroyImmediate(manager.Owner);
        // After destruction Instance returns null and does not create a replacement, unlike in a
        // context that never had a manager.
        Assert.Null(LocalizationManager.Instance);
    }

    [Fact]
    public void Labels_show_the_current_language_and_follow_a_change()
    {
        var manager = Create(Table);
        var obj = EngineContext.Current.CreateObject("Label");
        obj.AddComponent<UIText>();
        var label = obj.AddComponent<UILabel>();
        label.SetLocalizationKey("simple_yes");
        Assert.Equal("Yes", label.Text);

        manager.ChangeLanguage(ELanguage.de_de);
        // No frame runs after the change, so the label must update during the ChangeLanguage call.
        Assert.Equal("Ja", label.Text);
    }
}
