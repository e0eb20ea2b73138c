/*
 * Registers the builders of the login and highscore screens and builds the login one. Register
 * ties each panel ID to its build function. BuildLogin lays out the window from top to bottom,
 * using Field for the two inputs and ActionButton for the three buttons, and passes the parts to a
 * UILoginPanel on the root. Hints and button captions are created empty here, so the panel has to
 * supply their text.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Templates of the online screens: the login panel and the highscore list.</summary>
public static class OnlineTemplates
{
    public static void Register(EngineContext world)
    {
        // Only the functions are handed over here; Register itself builds no screen.
        UIPrefabHolder.RegisterTemplate(PanelID.LoginPanel, BuildLogin, world);
        UIPrefabHolder.RegisterTemplate(PanelID.HighscorePanel, HighscoreTemplate.Build, world);
    }

    public static SceneObject BuildLogin(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "Login");
        FlowScreenTemplates.Backdrop(root);
        var window = UIBuilder.Image(root, "Window", "panel_popup");
        window.Rect.Place(UIBuilder.Center, new Vector2(940, 1280));
        var ribbon = UIBuilder.Image(window.Owner, "TitleRibbon", "ribbon_gold");
        ribbon.Rect.Place(UIBuilder.Top, new Vector2(720, 124), new Vector2(0, -44));
        var title = UIBuilder.Label(ribbon.Owner, "Title", "login_menu_title", size: UIStyle.TitleSize - 8, color: UIStyle.TextDark);
        title.TextComponent!.Rect.Stretch(30, 8, 30, 18);
        title.TextComponent.Shadow = false;
        // The y values run down from the window's top: the fields, 140 high, take 200 to 340 and
        // 380 to 520, which leaves 20 before the message at 540. A taller field means moving
        // everything below it.
        var (userField, userHint) = Field(window.Owner, "Username", 200, masked: false);
        var (passField, passHint) = Field(window.Owner, "Password", 380, masked: true);
        var messageRoot = UIBuilder.Node(window.Owner, "Message", UIBuilder.Top, new Vector2(800, 140), new Vector2(0, 540));
        // The label starts as plain empty text, so no key is looked up before there is a message.
        var message = UIBuilder.Label(messageRoot.Owner, "Text", "", isKey: false, size: 34f, color: UIStyle.TextLight);
        message.TextComponent!.Rect.Stretch();
        // Messages may need more than one line, so this text wraps within its box of 800 by 140.
        message.TextComponent.WordWrap = true;
        var spinner = UIBuilder.Image(window.Owner, "Spinner", "icon_pickaxe");
        spinner.Rect.Place(UIBuilder.Top, new Vector2(110, 110), new Vector2(0, 690));
        // Sits on the image's own object, because LoginSpinner turns and hides its Owner.
        var spin = spinner.Owner.AddComponent<LoginSpinner>();
        // Buttons are 130 high and 150 apart, so 20 stays between them; the last ends at 1130 +
        // 130 = 1260, just inside the window's 1280.
        var login = ActionButton(window.Owner, "Login", "button_green", 830);
        var register = ActionButton(window.Owner, "Register", "button_gold", 980);
        var offline = ActionButton(window.Owner, "Offline", "button_purple", 1130);
        return root.AddComponent(new UILoginPanel
        {
            m_UsernameField = userField, m_PasswordField = passField, m_UsernamePlaceholder = userHint, m_PasswordPlaceholder = passHint,
            m_LoginButton = login.Button, m_RegisterButton = register.Button, m_OfflineButton = offline.Button,
            m_LoginLabel = login.Label, m_RegisterLabel = register.Label, m_OfflineLabel = offline.Label,
            m_MessageRoot = messageRoot.Owner, m_MessageText = message, m_Spinner = spin,
        }).Owner;
    }

    private static (UITextField Field, UILabel Placeholder) Field(SceneObject parent, string name, float y, bool masked)
    {
        var frame = UIBuilder.Image(parent, name + "Field", "panel_dark");
        frame.Rect.Place(UIBuilder.Top, new Vector2(800, 140), new Vector2(0, y));
        var text = UIBuilder.Text(frame.Owner, "Text", "", 46f, UIStyle.TextLight, TextAlign.Left);
        text.Rect.Stretch(36, 20, 36, 20);
        // Typed tags must show as characters and not format the field.
        text.RichText = false;
        // Input stays on one line, however long it gets.
        text.WordWrap = false;
        var hint = UIBuilder.Label(frame.Owner, "Placeholder", "", size: 42f, color: UIStyle.TextMuted, align: TextAlign.Left);
        // The hint has the same margins as the text, so it stands where the typing will begin.
        hint.TextComponent!.Rect.Stretch(36, 20, 36, 20);
        hint.TextComponent.Shadow = false;
        var field = frame.Owner.AddComponent(new UITextField { m_Text = text, m_Placeholder = hint, m_Masked = masked });
        // The hint is returned beside the field because the panel keeps its own reference to it.
        return (field, hint);
    }

    private static (UIButton Button, UILabel Label) ActionButton(SceneObject parent, string name, string sprite, float y)
    {
        // The button's built-in text stays empty; the caption is the separate child label below,
        // returned so that the panel can set it.
        var button = UIBuilder.Button(parent, name, sprite, "", isKey: false);
        button.Rect().Place(UIBuilder.Top, new Vector2(620, 130), new Vector2(0, y));
        var label = UIBuilder.Label(button.Owner, "Label", "", size: UIStyle.ButtonTextSize, color: UIStyle.TextLight);
        label.TextComponent!.Rect.Stretch(24, 10, 24, 14);
        // Captions keep to one line within the button's height of 130.
        label.TextComponent.WordWrap = false;
        return (button, label);
    }
}
