/*
 * Builds a demo panel on the portrait canvas and wires up its live parts: tabs that switch pages,
 * a language switcher and a button that opens the message popup. Show creates the tree through
 * UIGallerySections and adds this component last, so Awake finds the references already set. Awake
 * connects the listeners and sets the starting tab and language, and OnDestroy disconnects them.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF.UI;

/// <summary>
/// A screen of every widget in its usual look: rich text with inline icons, buttons in their
/// states, bars, tabs, the switcher, icons and the message popup. Shown by the desktop host
/// with --ui-gallery, for screenshots and for checking the look after a change.
/// </summary>
public sealed class UIGallery : UIPanel
{
    public const string ObjectName = "UIGallery";
    /// <summary>
    /// The order must match the label keys passed to the switcher in Awake, since the chosen index
    /// is looked up here.
    /// </summary>
    private static readonly string[] s_languages = { "pl_pl", "en_us", "de_de", "ru_ru" };

    public UIButton? m_PopupButton;
    public UISwitcher? m_LanguageSwitcher;
    public TabsController? m_Tabs;
    public SceneObject[] m_Pages = Array.Empty<SceneObject>();
    private readonly Action<UIButton> m_popupHandler;
    private readonly Action<int> m_languageHandler, m_tabHandler;

    public UIGallery()
    {
        m_popupHandler = HandlePopupPressed;
        m_languageHandler = HandleLanguageChosen;
        m_tabHandler = HandleTabChanged;
    }

    /// <summary>Builds the gallery over everything else on the portrait canvas.</summary>
    public static UIGallery Show(EngineContext engine)
    {
        // The UI manager and its portrait canvas must already exist, as neither is checked for
        // null.
        var manager = UIManager.Instance!;
        var root = UIBuilder.PanelObject(engine, ObjectName, withFade: false);
        root.SetParent(manager.GetCanvas(Orientation.Portrait)!.Owner);
        var canvas = root.GetComponent<Canvas>()!;
        canvas.OverrideSorting = true;
        // Above the start-up screens (intro 40, loading 41), below the message popup it opens (49).
        canvas.SortingOrder = 48;
        var parts = UIGallerySections.Build(root);
        return root.AddComponent(new UIGallery
        {
            m_PopupButton = parts.PopupButton,
            m_LanguageSwitcher = parts.Languages,
            m_Tabs = parts.Tabs,
            m_Pages = parts.Pages,
        });
    }

    protected override void Awake()
    {
        base.Awake();
        m_PopupButton?.OnPressed.AddListener(m_popupHandler);
        if (m_Tabs != null)
        {
            // The listener is added before the first tab is selected, so a change event raised by
            // that selection already reaches the page switch.
            m_Tabs.OnTabChanged.AddListener(m_tabHandler);
            m_Tabs.Initialize();
            // The third tab has no page behind it; the gallery builds two pages for three tabs.
            m_Tabs.DisableTab(2);
            m_Tabs.SetTabSelected(0);
        }
        if (m_LanguageSwitcher != null)
        {
            // Without a localization manager the choice falls on index 1. A current language
            // missing from the table gives -1, which Math.Max raises to 0, the first entry.
            var current = ZDTools.LocalizationManager.Instance?.CurrentLanguage ?? "en_us";
            m_LanguageSwitcher.Initialze(new List<string>(new[] { "ui_gallery_lang_pl_pl", "ui_gallery_lang_en_us", "ui_gallery_lang_de_de", "ui_gallery_lang_ru_ru" }),
                Math.Max(0, Array.IndexOf(s_languages, current)));
            // Added after the initial choice is set, so setting it can't trigger a language
            // change.
            m_LanguageSwitcher.OnValueChanged.AddListener(m_languageHandler);
        }
    }

    protected override void OnDestroy()
    {
        m_PopupButton?.OnPressed.RemoveListener(m_popupHandler);
        m_Tabs?.UnInitialize();
        m_Tabs?.OnTabChanged.RemoveListener(m_tabHandler);
        m_LanguageSwitcher?.OnValueChanged.RemoveListener(m_languageHandler);
    }

    private void HandleTabChanged(int index)
    {
        // Exactly one page is active for index 0 or 1; an index with no page, such as 2, would
        // hide both.
        for (int i = 0; i < m_Pages.Length; i++) m_Pages[i].SetActive(i == index);
    }

    private void HandleLanguageChosen(int index)
    {
        var localization = ZDTools.LocalizationManager.Instance;
        // Choosing the language already in use does nothing, which avoids a needless reload.
        if (localization != null && localization.CurrentLanguage != s_languages[index]) localization.ChangeLanguage(s_languages[index]);
    }

    private void HandlePopupPressed(UIButton _)
    {
        var popup = UIManager.Instance?.GetSimplePopupPanel();
        // The popup may be unavailable, for instance when there is no UI manager; the press is
        // then dropped.
        if (popup == null) return;
        popup.Initialize(EPopupMode.YesNo, "ui_gallery_popup_title", "ui_gallery_popup_descr");
        popup.OnPopupResult.AddListener(HandlePopupResult);
    }

    /// <summary>
    /// The answer is ignored: Yes and No both just close the popup.
    /// </summary>
    private void HandlePopupResult(ESimplePopupResult result) => UIManager.Instance?.GetPanel(PanelID.SimplePopup)?.Close();
}
