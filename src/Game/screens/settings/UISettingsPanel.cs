/*
 * Shows the stored settings and passes each change the player makes to the service that owns the
 * value. Awake sets the mute icons and binds the buttons and the back key; Start fills the
 * switchers and toggles and binds them afterwards. The clear question is a second popup, held in
 * m_ClearQuestion from the press until it is answered or this panel is destroyed. Closing takes
 * two steps: HandleClosePressed sets m_Closing and starts the popup's closing, and Close raises
 * OnClosePressed.
 */
using System.Globalization;
using Deepvein.Engine.Scenes;
using SF.UI;

namespace SF;

/// <summary>
/// The settings popup: sound and music mute, language and number notation, five display
/// switches, the build version and the clear of the saved game (after a Yes/No question). Every
/// change goes straight to the part of the game that owns the value, which saves it.
/// </summary>
public sealed class UISettingsPanel : UIBasePopup, IMenuPanel
{
    public const string VERSION_FORMAT = "v {0}";
    /// <summary>
    /// Completed with a code from AvailableLanguagesList, so a code "en" needs a text under
    /// "settings_language_en".
    /// </summary>
    public const string LANGUAGE_NAME_KEY_PREFIX = "settings_language_";
    /// <summary>
    /// The position is the stored value: Start casts the EUnitFormat to an index and
    /// HandleNotationChanged casts it back, so the order here must follow that enum's numbers.
    /// </summary>
    public static readonly string[] NotationKeys = { "settings_notation_mathematical", "settings_notation_alphabetical" };

    public readonly ZDTools.Event OnClosePressed = new();
    ZDTools.Event IMenuPanel.OnClosePressed => OnClosePressed;

    public UIButton? m_CloseButton, m_MusicButton, m_SoundsButton, m_ClearSavedDataButton;
    public SceneObject? m_MusicOFF, m_SoundsOFF;
    public UISwitcher? m_LanguageSwitcher, m_NotationSwitcher;
    public UILabel? m_LanguageCaption, m_NotationCaption, m_VersionLabel;
    public UIToggleButton? m_OreHealthBarToggle, m_DamageDigitsToggle, m_IncomeDigitsToggle, m_VFXToggle, m_PowerSavingToggle;

    private readonly SettingsScreenServices m_Services;
    private readonly ScreenBindings m_Binder = new();
    private UISimplePopup? m_ClearQuestion;
    private readonly Action<ESimplePopupResult> m_clearAnswer;
    /// <summary>
    /// Neither flag is reset, so one panel instance closes once. m_Closing also stops a new clear
    /// question from opening over a panel on its way out.
    /// </summary>
    private bool m_Closing, m_CloseRaised;

    public UISettingsPanel(SettingsScreenServices services)
    {
        m_Services = services;
        m_clearAnswer = HandleClearAnswer;
    }

    public UISimplePopup? ClearQuestion => m_ClearQuestion;

    protected override void Awake()
    {
        base.Awake();
        // A saved state of 1 means muted and shows the OFF mark.
        m_SoundsOFF?.SetActive(m_Services.Save.LoadSoundState() == 1);
        m_MusicOFF?.SetActive(m_Services.Save.LoadMusicState() == 1);
        m_Binder.Bind(m_MusicButton?.OnPressed, _ => HandleMusicPressed());
        m_Binder.Bind(m_SoundsButton?.OnPressed, _ => HandleSoundsPressed());
        m_Binder.Bind(m_CloseButton?.OnPressed, _ => HandleClosePressed());
        m_Binder.Bind(m_ClearSavedDataButton?.OnPressed, _ => HandleClearSavedDataPressed());
        m_Binder.Bind(m_Services.BackAction, HandleBackKey);
        m_LanguageCaption?.SetLocalizationKey("settings_language");
        m_NotationCaption?.SetLocalizationKey("settings_notation");
    }

    protected override void Start()
    {
        // The current choices are shown before the switchers listen: opening changes nothing.
        m_LanguageSwitcher?.Initialze(LanguageNameKeys(), CurrentLanguageIndex());
        m_NotationSwitcher?.Initialze(new List<string>(NotationKeys), (int)m_Services.Profile.GetUnitFormatting());
        m_Binder.Bind(m_LanguageSwitcher?.OnValueChanged, HandleLanguageChanged);
        m_Binder.Bind(m_NotationSwitcher?.OnValueChanged, HandleNotationChanged);
        // A language the list does not know shows the first entry, which is then applied.
        if (CurrentLanguageIndex() < 0) HandleLanguageChanged(0);

        var settings = m_Services.Settings;
        SetUpToggle(m_OreHealthBarToggle, settings.OreHealthBarVisible, "settings_ore_healthbar_visible", settings.SetOreHealthBarVisible);
        SetUpToggle(m_DamageDigitsToggle, settings.DamageDigitsVisible, "settings_damage_digits_visible", settings.SetDamageDigitsVisible);
        SetUpToggle(m_IncomeDigitsToggle, settings.IncomeDigitsVisible, "settings_income_digits_visible", settings.SetIncomeDigitsVisible);
        SetUpToggle(m_VFXToggle, settings.IsVFXEnabled, "settings_vfx_enabled", settings.SetVFXEnabled);
        SetUpToggle(m_PowerSavingToggle, settings.IsInPowerSavingMode, "settings_power_saving", settings.SetPowerSaveMode);
        m_VersionLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, VERSION_FORMAT, m_Services.Version));
    }

    /// <summary>
    /// Sets the stored value silently and binds last, so apply runs for later changes and not for
    /// opening the panel. A toggle absent from the layout is skipped.
    /// </summary>
    private void SetUpToggle(UIToggleButton? toggle, bool value, string labelKey, Action<bool> apply)
    {
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(value);
        toggle.Label?.SetLocalizationKey(labelKey);
        m_Binder.Bind(toggle, apply);
    }

    /// <summary>
    /// Keeps the order of AvailableLanguagesList, because HandleLanguageChanged uses the switcher's
    /// index on that same list. Sorting or filtering here would select the wrong language.
    /// </summary>
    private static List<string> LanguageNameKeys()
        => ZDTools.Language.AvailableLanguagesList.Select(code => LANGUAGE_NAME_KEY_PREFIX + code).ToList();

    private int CurrentLanguageIndex()
    {
        string current = m_Services.Localization?.CurrentLanguage ?? "";
        var codes = ZDTools.Language.AvailableLanguagesList;
        for (int i = 0; i < codes.Count; i++)
            if (codes[i] == current) return i;
        // Tells Start that the current language is not in the list, which makes it apply entry 0.
        return -1;
    }

    public void HandleSoundsPressed()
    {
        // The saved state is read at each press instead of being kept in a field: 0 turns into
        // mute, and 1 turns back into sound.
        bool mute = m_Services.Save.LoadSoundState() == 0;
        m_SoundsOFF?.SetActive(mute);
        // With an audio service the change goes through it; the save is written directly only when
        // there is none.
        if (m_Services.Audio is { } audio) audio.SetSoundMute(mute);
        else m_Services.Save.SetSoundState(mute);
    }

    public void HandleMusicPressed()
    {
        bool mute = m_Services.Save.LoadMusicState() == 0;
        m_MusicOFF?.SetActive(mute);
        if (m_Services.Audio is { } audio) audio.SetMusicMute(mute);
        else m_Services.Save.SetMusicState(mute);
    }

    private void HandleLanguageChanged(int index)
    {
        var codes = ZDTools.Language.AvailableLanguagesList;
        // Also covers Start's call with 0 when the list is empty, where codes[0] would throw.
        if (index < 0 || index >= codes.Count) return;
        if (codes[index] == m_Services.Localization?.CurrentLanguage) return;
        m_Services.Localization?.ChangeLanguage(codes[index]);
    }

    private void HandleNotationChanged(int index)
    {
        // Choosing the notation already in use writes nothing to the profile.
        if (index == (int)m_Services.Profile.GetUnitFormatting()) return;
        m_Services.Profile.SetUnitFormatting((EUnitFormat)index);
    }

    /// <summary>The quality handler no control is bound to.</summary>
    public void HandleQualityChanged(int index) => m_Services.Quality.SetQualityLevel(index, true);

    private void HandleClearSavedDataPressed()
    {
        // One question at a time: a second press is ignored while the first is unanswered.
        if (m_ClearQuestion != null || m_Closing) return;
        var popup = UIManager.ExistingInstance?.GetSimplePopupPanel();
        // Without a popup to ask with, nothing is cleared, since only a Yes answer leads to
        // ClearSavedData.
        if (popup == null) return;
        m_ClearQuestion = popup;
        popup.Initialize(EPopupMode.YesNo, "settings_clear_data_title", "settings_clear_data_description");
        popup.OnPopupResult.AddListener(m_clearAnswer);
    }

    private void HandleClearAnswer(ESimplePopupResult result)
    {
        // Done first for either answer, so the listener is gone and the field is null before the
        // game is cleared or this panel closes.
        CloseClearQuestion();
        // After a Yes the panel closes only if ClearSavedData returns true; otherwise it stays
        // open.
        if (result != ESimplePopupResult.Yes) return;
        // The game starts over behind the screen; the player goes back to it.
        if (m_Services.ClearSavedData()) HandleClosePressed();
    }

    private void CloseClearQuestion()
    {
        var popup = m_ClearQuestion;
        // Emptied before the popup is closed, so a call that comes back here during the closing
        // finds null and returns.
        m_ClearQuestion = null;
        if (popup == null) return;
        popup.OnPopupResult.RemoveListener(m_clearAnswer);
        // A popup that is already gone only needs its listener and the field dropped.
        if (popup.IsAlive) UIManager.ExistingInstance?.ClosePanel(PanelID.SimplePopup);
    }

    // The back key answers an open question with No, otherwise closes the screen.
    private void HandleBackKey()
    {
        // Uses the same path as a pressed No, so the popup is closed and unhooked too. The
        // settings stay open, and the next back press closes them.
        if (m_ClearQuestion != null) { HandleClearAnswer(ESimplePopupResult.No); return; }
        HandleClosePressed();
    }

    public void HandleClosePressed()
    {
        if (m_Closing) return;
        m_Closing = true;
        ClosePopup(m_CloseButton);
    }

    public override void Close()
    {
        // A Close that did not start in HandleClosePressed raises no event. The flag is set before
        // Invoke, so a listener that calls Close again does not raise it twice.
        if (m_Closing && !m_CloseRaised)
        {
            m_CloseRaised = true;
            OnClosePressed.Invoke();
        }
        base.Close();
    }

    protected override void OnDestroy()
    {
        // Keeps the question from outliving the panel that would handle its answer.
        CloseClearQuestion();
        m_Binder.UnbindAll();
        OnClosePressed.RemoveAllListeners();
    }
}
