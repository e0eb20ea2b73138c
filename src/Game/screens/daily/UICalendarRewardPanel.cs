using System.Globalization;

namespace SF;

/// <summary>
/// Reveals the reward of the day just opened: a question mark, an Unveil button, then the reward
/// and a Claim button that closes the popup. The day was paid (and saved) when it was opened, so
/// closing or killing the game during the reveal loses nothing and pays nothing twice; the
/// counters only keep the amount out of sight until Unveil shows it.
/// </summary>
public sealed class UICalendarRewardPanel : UIBasePopup
{
    public readonly ZDTools.Event OnClose = new();
    public UIButton? m_ClaimButton, m_UnveilButton;
    public UILabel? m_Title, m_RewardTitle, m_RewardDescription;
    public Deepvein.Engine.Scenes.SceneObject? m_RewardItemRoot;
    public Func<Deepvein.Engine.Scenes.SceneObject, UIRewardItem>? m_RewardItemTemplate;

    private UIRewardItem? m_RewardItem;
    private RewardDefinition? m_Reward;
    private readonly CalendarManager m_Calendar;
    private readonly UnrevealedRewards? m_Unrevealed;
    private Currency? m_HeldBack;
    private readonly ScreenBindings m_Binder = new();

    private readonly ZDTools.Event? m_BackKey;

    public UICalendarRewardPanel(CalendarManager calendar, ZDTools.Event? backKey = null, UnrevealedRewards? unrevealed = null)
    {
        m_Calendar = calendar;
        m_BackKey = backKey;
        m_Unrevealed = unrevealed;
    }

    public UIRewardItem? RewardItem => m_RewardItem;
    public RewardDefinition? Reward => m_Reward;

    protected override void Awake()
    {
        base.Awake();
        m_Binder.Bind(m_ClaimButton?.OnPressed, _ => HandleClaim());
        m_Binder.Bind(m_UnveilButton?.OnPressed, _ => HandleUnveil());
        // The day is already paid: the back key only closes, once the reward has been shown.
        m_Binder.Bind(m_BackKey, () => { if (m_ClaimButton != null && m_ClaimButton.Owner.ActiveSelf) HandleClaim(); });
        m_RewardTitle?.SetLocalizationKey("calendar_reward_title");
        m_ClaimButton?.Owner.SetActive(false);
        m_UnveilButton?.Owner.SetActive(false);
        m_RewardDescription?.Owner.SetActive(false);
    }

    public void Initialize(CalendarDayData day)
    {
        m_Title?.SetRawText(string.Format(CultureInfo.InvariantCulture, UILocalization.GetLocalizedText("calendar_day_game_title"), day.Day));
        if (m_RewardItemRoot != null && m_RewardItemTemplate != null) m_RewardItem = m_RewardItemTemplate(m_RewardItemRoot);
        m_Reward = m_Calendar.GetRewardForDay(day);
        m_RewardItem?.Initialize(m_Reward);
        var currency = m_Reward?.Currency;
        if (currency == null) return;
        // Opened in this same frame, so the counter snaps back before it is ever drawn higher.
        if (m_HeldBack == null && m_Unrevealed != null)
        {
            m_HeldBack = currency;
            m_Unrevealed.Hold(currency);
        }
        string name = UILocalization.GetLocalizedText(LocalizationHelper.GetKeyForCurrency(currency));
        m_RewardDescription?.SetRawText(string.Format(CultureInfo.InvariantCulture, UILocalization.GetLocalizedText("calendar_reward_description"),
            currency.Amount.ToString(CultureInfo.InvariantCulture), name));
    }

    public override void Show(bool activate)
    {
        base.Show(activate);
        if (m_RewardItem == null) { m_UnveilButton?.Owner.SetActive(true); return; }
        m_RewardItem.Show(false, () => { if (IsAlive) m_UnveilButton?.Owner.SetActive(true); });
    }

    private void HandleUnveil()
    {
        if (m_UnveilButton == null || !m_UnveilButton.Owner.ActiveSelf) return;
        m_UnveilButton.Owner.SetActive(false);
        m_UnveilButton.Animator?.SetTrigger(UIAnimUtils.BUTTON_EXIT_TRIGGER);
        if (m_RewardItem == null) { Revealed(); return; }
        m_RewardItem.ShowReward(false, Revealed);
    }

    private void Revealed()
    {
        if (!IsAlive) return;
        RevealHeldBack();
        m_ClaimButton?.Owner.SetActive(true);
        m_RewardDescription?.Owner.SetActive(true);
    }

    private void HandleClaim()
    {
        m_ClaimButton?.Owner.SetActive(false);
        ClosePopup(m_ClaimButton);
    }

    private void RevealHeldBack()
    {
        if (m_HeldBack == null) return;
        m_Unrevealed?.Reveal(m_HeldBack);
        m_HeldBack = null;
    }

    // Gone without an Unveil (a scene change): the counter must not stay short of what is owned.
    protected override void OnDestroy()
    {
        RevealHeldBack();
        m_Binder.UnbindAll();
    }
}
