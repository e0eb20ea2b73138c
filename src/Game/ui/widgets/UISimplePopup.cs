/*
 * Shows a message and turns a button press into one Yes or No result. Initialize must run before
 * each showing, since it resets the answer guard, the buttons and the fade. A press goes through
 * HandleConfirm or HandleCancel to Answer, which locks the buttons, starts the close clip and
 * hands the result to FadeOut's callback. Buttons have to be assigned before Awake, which
 * subscribes the handlers.
 */
using Deepvein.Engine.UI;
using ZDTools;

namespace SF;

/// <summary>
/// The shared message popup: Ok, or Yes/No. It reports one result per showing and leaves
/// closing to its caller.
/// </summary>
public sealed class UISimplePopup : UIPanel
{
    public readonly Event<ESimplePopupResult> OnPopupResult = new();
    public UILabel? m_Title;
    public UILabel? m_Description;
    public UIButton? m_ConfirmButton;
    public UIButton? m_CancelButton;
    public UIButton? m_CloseButton;
    public Animator? m_Animator;
    private readonly Action<UIButton> m_confirmHandler, m_cancelHandler;
    /// <summary>
    /// True from the first answer until the next Initialize; further answers are dropped meanwhile.
    /// </summary>
    private bool m_resultPending;

    public UISimplePopup()
    {
        m_confirmHandler = HandleConfirm;
        m_cancelHandler = HandleCancel;
    }

    public EPopupMode Mode { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        m_ConfirmButton?.OnPressed.AddListener(m_confirmHandler);
        m_CancelButton?.OnPressed.AddListener(m_cancelHandler);
        // Closing shares the cancel handler, so it reports No, in Ok mode too.
        m_CloseButton?.OnPressed.AddListener(m_cancelHandler);
    }

    protected override void OnDestroy()
    {
        m_ConfirmButton?.OnPressed.RemoveListener(m_confirmHandler);
        m_CancelButton?.OnPressed.RemoveListener(m_cancelHandler);
        m_CloseButton?.OnPressed.RemoveListener(m_cancelHandler);
        OnPopupResult.RemoveAllListeners();
    }

    /// <summary>
    /// Sets the texts and the mode. Every button is made pressable again and the popup fully
    /// visible, so a popup reused after an earlier answer works like a fresh one.
    /// </summary>
    public void Initialize(EPopupMode mode, string title, string description, bool isTitleKey = true, bool isDescrKey = true)
    {
        Mode = mode;
        m_resultPending = false;
        // Clears tweens left from an earlier fade-out before the popup is shown again, so that
        // none goes on changing it.
        Fade?.ClearTweens();
        Show(true);
        SetText(m_Title, title, isTitleKey);
        SetText(m_Description, description, isDescrKey);
        // Runs before the mode check, so a Cancel button hidden by an earlier Ok showing comes
        // back for YesNo.
        foreach (var b in Buttons()) { b.Owner.SetActive(true); b.Interactable = true; }
        if (mode == EPopupMode.Ok)
        {
            m_CancelButton?.Owner.SetActive(false);
            m_ConfirmButton?.Label?.SetLocalizationKey("simple_accept");
        }
        else
        {
            m_ConfirmButton?.Label?.SetLocalizationKey("simple_yes");
            m_CancelButton?.Label?.SetLocalizationKey("simple_no");
        }
    }

    /// <summary>
    /// A missing label is skipped; isKey decides whether the text is a localization key or is shown
    /// as given.
    /// </summary>
    private static void SetText(UILabel? label, string text, bool isKey)
    {
        if (label == null) return;
        if (isKey) label.SetLocalizationKey(text);
        else { label.SetLocalizationKey(""); label.SetRawText(text); }
    }

    private IEnumerable<UIButton> Buttons()
    {
        if (m_ConfirmButton != null) yield return m_ConfirmButton;
        if (m_CancelButton != null) yield return m_CancelButton;
        if (m_CloseButton != null) yield return m_CloseButton;
    }

    private void HandleConfirm(UIButton _) => Answer(ESimplePopupResult.Yes);

    private void HandleCancel(UIButton _) => Answer(ESimplePopupResult.No);

    private void Answer(ESimplePopupResult result)
    {
        if (m_resultPending) return;
        m_resultPending = true;
        foreach (var b in Buttons()) b.Interactable = false;
        m_Animator?.SetTrigger(UIAnimUtils.POPUP_CLOSE_TRIGGER);
        FadeOut(() => OnPopupResult.Invoke(result), false);
    }
}
