/*
 * Takes a user name and password, checks them locally and passes them on as LoginData through
 * OnLogin or OnRegister; the request itself is left to the listeners. Initialize connects the
 * widgets, Start fills in the saved name, and a button press then runs the checks, the event and
 * Wait in that order. Wait locks both buttons and shows the spinner, and nothing in the class
 * unlocks them again, so whoever handles the reply does that through the two interactable setters.
 * SetMessage reports local check failures as well as messages from outside.
 */
namespace SF;

/// <summary>The login screen: user name and password fields, login, register and offline buttons, a message and a spinner.</summary>
public sealed class UILoginPanel : UIPanel, ILoginView
{
    public const string SPINNER_TRIGGER_IDLE = "Idle";
    public const string SPINNER_TRIGGER_SUCCESS = "Success";
    public const string SPINNER_TRIGGER_FAIL = "Fail";

    /// <summary>
    /// Raised on a login press before either check, so a listener can receive an empty or rejected
    /// name or password. Registering does not raise it.
    /// </summary>
    public readonly ZDTools.Event<LoginData> OnSetUserCurrencies = new();
    public UITextField? m_UsernameField, m_PasswordField;
    public UILabel? m_UsernamePlaceholder, m_PasswordPlaceholder;
    public UIButton? m_LoginButton, m_RegisterButton, m_OfflineButton;
    public UILabel? m_LoginLabel, m_RegisterLabel, m_OfflineLabel;
    public Deepvein.Engine.Scenes.SceneObject? m_MessageRoot;
    public UILabel? m_MessageText;
    public LoginSpinner? m_Spinner;
    /// <summary>
    /// Kept in fields so that OnDestroy can hand RemoveListener the same delegates that Initialize
    /// added; a lambda written anew there would be a different delegate.
    /// </summary>
    private readonly Action<UIButton> m_loginPressed, m_registerPressed, m_offlinePressed;
    private readonly Action<UITextField> m_fieldFocused;

    public UILoginPanel()
    {
        m_loginPressed = _ => HandleLoginPressed();
        m_registerPressed = _ => HandleRegisterPressed();
        m_offlinePressed = _ => OnOffline.Invoke();
        m_fieldFocused = HandleFieldFocused;
    }

    public ZDTools.Event<LoginData> OnLogin { get; } = new();
    public ZDTools.Event<LoginData> OnRegister { get; } = new();
    public ZDTools.Event OnOffline { get; } = new();

    /// <summary>
    /// The widget fields must be set before this call: a widget that is still null is skipped
    /// without an error and gets neither listener nor text.
    /// </summary>
    public void Initialize()
    {
        m_LoginButton?.OnPressed.AddListener(m_loginPressed);
        m_RegisterButton?.OnPressed.AddListener(m_registerPressed);
        m_OfflineButton?.OnPressed.AddListener(m_offlinePressed);
        m_UsernameField?.OnFocused.AddListener(m_fieldFocused);
        m_PasswordField?.OnFocused.AddListener(m_fieldFocused);
        m_LoginLabel?.SetLocalizationKey("login_menu_login");
        m_RegisterLabel?.SetLocalizationKey("login_menu_register");
        m_OfflineLabel?.SetLocalizationKey("login_menu_offline");
        m_UsernamePlaceholder?.SetLocalizationKey("login_menu_username_field");
        m_PasswordPlaceholder?.SetLocalizationKey("login_menu_password_field");
        m_Spinner?.Owner.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        string saved = SaveManager.Get().LoadUserPrefs();
        // With no saved name the field keeps whatever it already holds.
        if (saved.Length > 0) m_UsernameField?.SetValue(saved);
        ClearMessageBox();
    }

    /// <summary>
    /// Built anew from the fields on each read, so the handlers read it once and check and send the
    /// same values. A missing field counts as empty text.
    /// </summary>
    public LoginData TypedData => new() { Username = m_UsernameField?.Value ?? "", Password = m_PasswordField?.Value ?? "" };

    public void HandleLoginPressed()
    {
        var data = TypedData;
        OnSetUserCurrencies.Invoke(data);
        // The name comes first and a bad one ends the test there. The password check starts by
        // clearing the message, so running it after a failed name would wipe the name's message.
        if (!IsValidUsername(data.Username) || !IsValidPassword(data.Password)) return;
        OnLogin.Invoke(data);
        // Runs after the listeners return, so its locked buttons and idle spinner replace whatever
        // they set during the call.
        Wait();
    }

    public void HandleRegisterPressed()
    {
        var data = TypedData;
        if (!IsValidUsername(data.Username) || !IsValidPassword(data.Password)) return;
        OnRegister.Invoke(data);
        Wait();
    }

    /// <summary>
    /// Locks login and register together, so neither can be pressed while a request is out; the
    /// offline button stays usable.
    /// </summary>
    private void Wait()
    {
        SetLoginButtonInteractable(false);
        SetRegisterButtonInteractable(false);
        m_Spinner?.Owner.SetActive(true);
        m_Spinner?.SetTrigger(SPINNER_TRIGGER_IDLE);
    }

    /// <summary>
    /// Shows the message itself on failure. On success it leaves an older message alone, which
    /// IsValidPassword clears next.
    /// </summary>
    public bool IsValidUsername(string name)
    {
        if (Network.UserNameRule.IsValid(name)) return true;
        SetMessage("login_message_username_invalid");
        return false;
    }

    public bool IsValidPassword(string password)
    {
        ClearMessageBox();
        // The space test comes before the empty test: a single space has length 1 and gives the
        // spaces message, while "" holds no space and falls through to the empty one.
        if (password.Contains(' ')) { SetMessage("login_message_password_spaces"); return false; }
        if (password.Length == 0) { SetMessage("login_message_password_empty"); return false; }
        return true;
    }

    /// <summary>
    /// Takes a localization key, not finished text. The buttons keep their state, so a failed
    /// request also needs them switched back on by the caller.
    /// </summary>
    public void SetMessage(string key)
    {
        m_MessageRoot?.SetActive(true);
        m_MessageText?.SetLocalizationKey(key);
        m_Spinner?.SetTrigger(SPINNER_TRIGGER_FAIL);
    }

    /// <summary>
    /// Empties the text only; m_MessageRoot stays as active as it was.
    /// </summary>
    public void ClearMessageBox()
    {
        m_MessageText?.SetRawText("");
    }

    public string MessageKey => m_MessageText?.GetLocalizationKey() ?? "";

    public void SetLoginButtonInteractable(bool flag) { if (m_LoginButton != null) m_LoginButton.Interactable = flag; }

    public void SetRegisterButtonInteractable(bool flag) { if (m_RegisterButton != null) m_RegisterButton.Interactable = flag; }

    // One field takes the keyboard at a time.
    private void HandleFieldFocused(UITextField field)
    {
        if (field != m_UsernameField) m_UsernameField?.SetFocused(false);
        if (field != m_PasswordField) m_PasswordField?.SetFocused(false);
    }

    protected override void OnDestroy()
    {
        m_LoginButton?.OnPressed.RemoveListener(m_loginPressed);
        m_RegisterButton?.OnPressed.RemoveListener(m_registerPressed);
        m_OfflineButton?.OnPressed.RemoveListener(m_offlinePressed);
        m_UsernameField?.OnFocused.RemoveListener(m_fieldFocused);
        m_PasswordField?.OnFocused.RemoveListener(m_fieldFocused);
        base.OnDestroy();
    }
}
