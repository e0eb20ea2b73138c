/*
 * Writes either a looked-up or a literal text into a UIText on the same object or below it.
 * SetLocalizationKey stores a key and resolves it at once, and the listener added in Awake
 * resolves it again on each language change until OnDestroy removes it. Both ways of setting text
 * end in the Text property.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>A text that shows a localized key and follows language changes, or a literal text.</summary>
public sealed class UILabel : SceneComponent
{
    public Color toggleOnColor = UI.UIStyle.Gold;
    public Color toggleOffColor = UI.UIStyle.TextMuted;
    private UIText? m_Text;
    private bool currentToggle;
    private string m_LocalizationKey = "";
    private readonly Action m_languageHandler;

    /// <summary>
    /// Kept in a field so that Awake and OnDestroy pass the same delegate to the event.
    /// </summary>
    public UILabel() => m_languageHandler = UpdateLocalizedText;

    /// <summary>The text component on this object or below it.</summary>
    public UIText? TextComponent => m_Text != null && m_Text.IsAlive ? m_Text : (m_Text = Owner.GetComponentInChildren<UIText>(includeInactive: true));

    protected override void Awake()
    {
        m_Text = Owner.GetComponentInChildren<UIText>(includeInactive: true);
        UILocalization.OnLanguageChanged.AddListener(m_languageHandler);
    }

    protected override void OnDestroy() => UILocalization.OnLanguageChanged.RemoveListener(m_languageHandler);

    public void SetLocalizationKey(string key)
    {
        m_LocalizationKey = key ?? "";
        UpdateLocalizedText();
    }

    public string GetLocalizationKey() => m_LocalizationKey;

    public void UpdateLocalizedText()
    {
        // No key means the label holds literal text, which a language change must not overwrite.
        if (m_LocalizationKey.Length == 0) return;
        Text = UILocalization.GetLocalizedText(m_LocalizationKey);
    }

    /// <summary>Shows a literal text; "\n" written as two characters becomes a line break.</summary>
    public void SetRawText(string text) => Text = (text ?? "").Replace("\\n", "\n");

    public string? Text
    {
        get => TextComponent?.Text;
        set
        {
            var t = TextComponent;
            // Without a text component the value is logged as an error and dropped, not kept for
            // later.
            if (t == null) { Log.Error("Missing TextComponent"); return; }
            t.Text = value ?? "";
        }
    }

    public void SetToggle(bool on)
    {
        // The state starts as off, so the template's own colour stays until the first
        // SetToggle(true).
        if (currentToggle == on) return;
        currentToggle = on;
        if (TextComponent is { } t) t.Color = on ? toggleOnColor : toggleOffColor;
    }
}
