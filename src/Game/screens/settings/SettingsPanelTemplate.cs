/*
 * Registers and builds the object tree of the settings popup. Build lays fixed blocks down the
 * window: audio buttons, two switchers, a column of toggles, the clear button and the version.
 * AudioButton and Switcher return the control itself and pass its marker or caption back through
 * an out parameter. Everything ends in the fields of one UISettingsPanel, which also gets the
 * services; no listener is added and no setting is read here. Offsets are set by hand, so a taller
 * block means moving its neighbours.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>
/// Builds the settings popup: the sound and music buttons (a cross marks a muted channel), the
/// language and notation switchers, the five display switches, the clear button and the version.
/// </summary>
public static class SettingsPanelTemplate
{
    private static readonly Vector2 WindowSize = new(960, 1640);

    /// <summary>
    /// The same services object goes to each panel built. It looks up the audio and localization
    /// managers on each read, so holding it does not pin an old manager.
    /// </summary>
    public static void Register(EngineContext world, SettingsScreenServices services)
        => UIPrefabHolder.RegisterTemplate(PanelID.Settings, engine => Build(engine, services), world);

    public static SceneObject Build(EngineContext engine, SettingsScreenServices services)
    {
        var root = UIBuilder.PanelObject(engine, "SettingsPanel");
        var popup = UIWidgets.PopupWindow(root, WindowSize, "settings_title");
        var window = popup.Window.Owner;

        // Two 410 wide buttons at opposite ends of 860 leave a gap of 40. The row ends at 190 +
        // 130 = 320, above the first caption at 360.
        var audioRow = UIBuilder.Node(window, "Audio").Place(UIBuilder.Top, new Vector2(860, 130), new Vector2(0, 190));
        var sounds = AudioButton(audioRow.Owner, "Sounds", "settings_sounds", UIBuilder.Left, out var soundsOff);
        var music = AudioButton(audioRow.Owner, "Music", "settings_music", UIBuilder.Right, out var musicOff);

        // A switcher takes 66 + 110 = 176 in height, so this one ends at 536 and the next, from
        // 560, at 736.
        var language = Switcher(window, "Language", 360, out var languageCaption);
        var notation = Switcher(window, "Notation", 560, out var notationCaption);

        // Spans 770 to 1330 from the top. The clear button's upper edge is at 1640 - 110 - 130 =
        // 1400, so 70 remain between them.
        var toggles = UIBuilder.Node(window, "Toggles").Place(UIBuilder.Top, new Vector2(800, 560), new Vector2(0, 770));
        // The group positions its children, which is why the toggles below get no Place call.
        var column = toggles.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12;
        column.ControlCrossSize = true;
        var ore = UIWidgets.Toggle(toggles.Owner, "OreHealthBar", "settings_ore_healthbar_visible");
        var damage = UIWidgets.Toggle(toggles.Owner, "DamageDigits", "settings_damage_digits_visible");
        var income = UIWidgets.Toggle(toggles.Owner, "IncomeDigits", "settings_income_digits_visible");
        var vfx = UIWidgets.Toggle(toggles.Owner, "VFX", "settings_vfx_enabled");
        var power = UIWidgets.Toggle(toggles.Owner, "PowerSaving", "settings_power_saving");

        var clear = UIBuilder.Button(window, "ClearSavedData", SpriteNames.ButtonRed, "settings_clear_data", textSize: 44);
        clear.Rect().Place(UIBuilder.Bottom, new Vector2(620, 130), new Vector2(0, -110));
        var version = UIBuilder.Label(window, "Version", "", isKey: false, size: UIStyle.SmallSize, color: UIStyle.TextMuted);
        // Measured from the bottom, the version covers 36 to 92 and stays under the clear button,
        // which starts at 110.
        version.TextComponent!.Rect.Place(UIBuilder.Bottom, new Vector2(600, 56), new Vector2(0, -36));

        // The fields are filled before AddComponent receives the panel, so it is never attached
        // with its controls missing.
        return root.AddComponent(new UISettingsPanel(services)
        {
            m_CloseButton = popup.Close, m_PopupAnimation = popup.Animation, m_SoundsButton = sounds, m_MusicButton = music,
            m_SoundsOFF = soundsOff, m_MusicOFF = musicOff, m_LanguageSwitcher = language, m_NotationSwitcher = notation,
            m_LanguageCaption = languageCaption, m_NotationCaption = notationCaption, m_OreHealthBarToggle = ore,
            m_DamageDigitsToggle = damage, m_IncomeDigitsToggle = income, m_VFXToggle = vfx, m_PowerSavingToggle = power,
            m_ClearSavedDataButton = clear, m_VersionLabel = version,
        }).Owner;
    }

    /// <summary>
    /// Makes one channel's button with a check icon and, over it, the cross that marks the channel
    /// as off. The cross is handed out as an object so that the caller can switch it without
    /// touching the check.
    /// </summary>
    private static UIButton AudioButton(SceneObject parent, string name, string labelKey, Vector2 anchor, out SceneObject offMarker)
    {
        // The button's own text stays empty, because the separate label below needs insets that
        // leave room for the icon.
        var button = UIBuilder.Button(parent, name, SpriteNames.ButtonBlue, "", textSize: 44);
        button.Rect().Place(anchor, new Vector2(410, 130));
        var label = UIBuilder.Label(button.Owner, "Label", labelKey, size: 44);
        // The right inset of 110 clears the icon, which takes 26 + 72 = 98 from that edge.
        label.TextComponent!.Rect.Stretch(24, 10, 110, 14);
        label.TextComponent.WordWrap = false;
        var state = UIBuilder.Image(button.Owner, "On", SpriteNames.IconCheck);
        state.Rect.Place(UIBuilder.Right, new Vector2(72, 72), new Vector2(-26, 2));
        // The icon ignores the pointer, so a press on it is left to the button; the cross does the
        // same.
        state.RaycastTarget = false;
        var off = UIBuilder.Image(state.Owner, "Off", SpriteNames.IconClose);
        // Negative insets grow the cross by 6 on each side, to 84 by 84 over the 72 by 72 check.
        off.Rect.Stretch(-6, -6, -6, -6);
        off.RaycastTarget = false;
        offMarker = off.Owner;
        return button;
    }

    /// <summary>
    /// Builds a caption with a framed previous/next selector under it; top is the caption's
    /// distance from the window's upper edge.
    /// </summary>
    private static UISwitcher Switcher(SceneObject window, string name, float top, out UILabel caption)
    {
        // Caption and value start empty; the caption goes out to the caller, while the value label
        // belongs to the UISwitcher.
        caption = UIBuilder.Label(window, name + "Caption", "", size: 40, color: UIStyle.TextMuted);
        caption.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(800, 60), new Vector2(0, top));
        var frame = UIBuilder.Image(window, name, SpriteNames.PanelSlate);
        // The offset of 66 is the caption's height of 60 plus a gap of 6.
        frame.Rect.Place(UIBuilder.Top, new Vector2(800, 110), new Vector2(0, top + 66));
        var prev = UIBuilder.IconButton(frame.Owner, "Prev", SpriteNames.ArrowLeft, new Vector2(90, 90));
        prev.Rect().Place(UIBuilder.Left, new Vector2(90, 90), new Vector2(10, 0));
        var next = UIBuilder.IconButton(frame.Owner, "Next", SpriteNames.ArrowRight, new Vector2(90, 90));
        next.Rect().Place(UIBuilder.Right, new Vector2(90, 90), new Vector2(-10, 0));
        var label = UIBuilder.Label(frame.Owner, "Value", "", size: 46, color: UIStyle.Gold);
        // Each arrow takes 10 + 90 = 100 from its side, so insets of 110 keep the value 10 away
        // from both.
        label.TextComponent!.Rect.Stretch(110, 6, 110, 10);
        label.TextComponent.WordWrap = false;
        return frame.Owner.AddComponent(new UISwitcher { m_PrevButton = prev, m_NextButton = next, m_Label = label });
    }
}
