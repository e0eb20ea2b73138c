/*
 * Initialize shows and saves the reward, then binds the buttons, the back key and the end of the
 * close animation. Update keeps deciding whether doubling can be offered, and DoubleRequest starts
 * a short wait that ends in AdShowSuccess, where the amount is really doubled. The ways out meet
 * in CloseRequest, which finishes a promised doubling, pays into the inventory and clears the
 * saved reward. The panel itself closes when the animation ends, or at once if none is running.
 */
using System.Collections;
using System.Numerics;
using Deepvein.Engine.Loop;
using SF.UI;

namespace SF;

/// <summary>
/// The welcome-back reward: counts the gold up, offers to double it once (behind an interstitial,
/// or after 5 s without one) and grants it when closed. The reward stays saved until it is granted.
/// </summary>
public sealed class UIRewardsPopup : UIPanel
{
    public const string CURRENCY_FORMAT = "{0} x";
    public const float RewardAcquireDelay = 0.5f;
    /// <summary>
    /// Counted down by Update from Initialize on; at zero the double offer opens even with no ad
    /// ready.
    /// </summary>
    public const float AdWaitingTimeoutCD = 5.0f;

    public UILabel? m_SubTitle, m_Description, m_ClaimLabel, m_WatchAdDescription;
    public UINumberLabel? m_Amount;
    public UIButton? m_ClaimButton, m_CloseButton, m_WatchAdButton;
    public PopupAnimation? m_PopupAnimation;
    private RewardDefinition? m_Reward;
    /// <summary>
    /// Doubling has two flags: wasRewardDoubled means the player asked for it, m_doublingApplied
    /// that the amount was changed. Between them lies the RewardAcquireDelay wait, and CloseRequest
    /// looks for exactly that gap.
    /// </summary>
    private bool wasRewardDoubled, m_doublingApplied, m_IsClosing, m_bound, m_closed;
    /// <summary>
    /// The amount before doubling, kept as the starting number for the second count-up.
    /// </summary>
    private BigInteger m_InitialAmount;
    /// <summary>
    /// Builds the description for a given amount; it comes only with RewardPopupData and may be
    /// null, in which case the description stays as it was.
    /// </summary>
    private Func<BigInteger, string>? m_DescribeAmount;
    private float adWaitingTimer = AdWaitingTimeoutCD;
    private RoutineHandle? m_doublingRoutine;
    private readonly Action<UIButton> m_closePressed, m_watchPressed;
    private readonly Action m_backKey, m_closeAnimationEnd;

    public UIRewardsPopup()
    {
        m_closePressed = _ => CloseRequest();
        m_watchPressed = _ => DoubleRequest();
        m_backKey = CloseRequest;
        m_closeAnimationEnd = CloseOnce;
    }

    public RewardDefinition? Reward => m_Reward;
    public bool WasRewardDoubled => wasRewardDoubled;
    public bool IsDoubleOfferOpen => m_WatchAdButton != null && m_WatchAdButton.Interactable && m_WatchAdButton.Owner.ActiveSelf;

    public void Initialize(RewardPopupData data)
    {
        m_WatchAdDescription?.Owner.SetActive(data.WatchAdDescriptionEnabled);
        m_DescribeAmount = data.DescribeAmount;
        Initialize(null, data.SubTitleRaw, data.DescriptionRaw, data.RewardDefinition);
    }

    public void Initialize(string? title, string? subTitle, string? description, RewardDefinition? definition)
    {
        m_Reward = definition;
        m_SubTitle?.SetRawText(subTitle ?? "");
        m_Description?.SetRawText(description ?? "");
        m_ClaimLabel?.SetLocalizationKey("rewards_panel_claim");
        m_WatchAdButton?.Label?.SetLocalizationKey("rewards_panel_watch_ad");
        var currency = m_Reward?.Currency;
        if (currency != null)
        {
            m_Amount?.SetTextFormatting(CURRENCY_FORMAT);
            m_Amount?.ChangeValue(BigInteger.Zero, currency.Amount);
            m_InitialAmount = currency.Amount;
            // Stored as soon as it is shown, so the reward is not lost if the game ends before it
            // is claimed.
            PendingReturnReward.Save(currency.Amount);
        }
        m_ClaimButton?.Show();
        RefreshDoubleOffer();
        Bind();
        ScreenServices.Of(Engine).AnalyticsLogger.LogRewardedAdPanelEntered("default");
        adWaitingTimer = AdWaitingTimeoutCD;
    }

    private void Bind()
    {
        // Initialize may run again on the same popup; a second set of listeners would answer each
        // press twice.
        if (m_bound) return;
        m_bound = true;
        m_ClaimButton?.OnPressed.AddListener(m_closePressed);
        m_CloseButton?.OnPressed.AddListener(m_closePressed);
        m_WatchAdButton?.OnPressed.AddListener(m_watchPressed);
        ZDTools.InputManager.Instance.OnBackAction.AddListener(m_backKey);
        m_PopupAnimation?.OnCloseAnimationEnd.AddListener(m_closeAnimationEnd);
    }

    protected override void Update()
    {
        adWaitingTimer -= Engine.Time.DeltaTime;
        RefreshDoubleOffer();
    }

    private void RefreshDoubleOffer()
    {
        var ads = Network.AdsManager.Instance;
        if (!wasRewardDoubled) ads.LoadWelcomeInterstitial();
        // An ad ready after 2 seconds opens the offer then; with no ad it opens once the 5 seconds
        // are up. Asking for the double or closing shuts it for good.
        bool open = !wasRewardDoubled && !m_IsClosing && (ads.CanShowWelcomeInterstitialAd() || adWaitingTimer <= 0f);
        if (m_WatchAdButton == null) return;
        m_WatchAdButton.SetVisualState(open ? EUIButtonState.Idle : EUIButtonState.Disabled);
        m_WatchAdButton.Interactable = open;
    }

    public void DoubleRequest()
    {
        var currency = m_Reward?.Currency;
        if (wasRewardDoubled || m_IsClosing || currency == null) return;
        ScreenServices.Of(Engine).AnalyticsLogger.LogPlayerDoubledReturnReward(currency.Amount);
        // Set before the ad and the wait, so further presses are refused and a close from here on
        // knows that the double is owed.
        wasRewardDoubled = true;
        if (m_CloseButton != null) m_CloseButton.Interactable = false;
        if (m_WatchAdButton != null) m_WatchAdButton.Interactable = false;
        // Claim stays usable during the wait, since CloseRequest can complete the doubling itself.
        if (m_ClaimButton != null) m_ClaimButton.Interactable = true;
        var ads = Network.AdsManager.Instance;
        // The ad is optional: the doubling routine starts whether or not one was shown.
        if (ads.CanShowWelcomeInterstitialAd()) ads.ShowInterstitialAd(true);
        m_doublingRoutine = StartRoutine(DoubleAfterDelay());
    }

    private IEnumerator DoubleAfterDelay()
    {
        yield return new WaitForSeconds(RewardAcquireDelay);
        m_doublingRoutine = null;
        AdShowSuccess();
    }

    /// <summary>The doubling step: twice the amount, counted up from the first amount. Runs once.</summary>
    public void AdShowSuccess()
    {
        var currency = m_Reward?.Currency;
        if (m_doublingApplied || currency == null) return;
        // Both the routine and CloseRequest can get here, and a second pass would double again:
        // 100 would become 400 instead of 200.
        m_doublingApplied = true;
        var doubled = new Currency(currency.CurrencyType, currency.Amount * 2);
        m_Reward!.Currency = doubled;
        // The saved copy follows the new amount, so a reward restored later is the doubled one.
        PendingReturnReward.Save(doubled.Amount);
        // While closing only the amount and its saved copy matter; the labels and buttons are
        // already on their way out.
        if (m_IsClosing) return;
        m_Amount?.SetTextFormatting(CURRENCY_FORMAT);
        // Counts on from the first amount, so 100 doubled runs from 100 to 200 and not from zero.
        m_Amount?.ChangeValue(m_InitialAmount, doubled.Amount);
        // The text names the amount too: it must not keep promising the first one.
        if (m_DescribeAmount != null) m_Description?.SetRawText(m_DescribeAmount(doubled.Amount));
        m_ClaimButton?.Show();
        m_WatchAdButton?.Owner.SetActive(false);
    }

    public void SetClaimButtonVisibility(bool visible) => m_ClaimButton?.Owner.SetActive(visible);

    public void DelayedClose() => CloseRequest();

    /// <summary>Claim, close or back: grants the reward once (doubled when the double was taken) and closes.</summary>
    public void CloseRequest()
    {
        if (m_IsClosing) return;
        m_IsClosing = true;
        // A close during the doubling wait still pays what the player was promised.
        if (wasRewardDoubled && !m_doublingApplied)
        {
            // The waiting routine is replaced by a direct call, so the amount is doubled before it
            // is read and paid below.
            StopRoutine(m_doublingRoutine);
            m_doublingRoutine = null;
            AdShowSuccess();
        }
        m_PopupAnimation?.CloseAnimation(0f);
        FadeOut(null, false);
        if (m_CloseButton != null) m_CloseButton.Interactable = false;
        if (m_ClaimButton != null) m_ClaimButton.Interactable = false;
        // Read only now, because AdShowSuccess puts a new Currency object into the reward.
        var currency = m_Reward?.Currency;
        if (currency != null)
        {
            var app = ScreenServices.Of(Engine);
            app.AnalyticsLogger.LogPlayerCollectedReturnReward(currency.Amount);
            app.Inventory.AddCurrency(currency, false);
            app.Inventory.SaveLocal();
            // Cleared after the inventory is saved; the other way round, a stop between the two
            // steps could lose the reward.
            PendingReturnReward.Clear();
        }
        // With an animation running, its end event calls CloseOnce instead.
        if (m_PopupAnimation == null || !m_PopupAnimation.IsAnimating) CloseOnce();
    }

    private void CloseOnce()
    {
        // The animation's end and CloseRequest can both arrive here, so the flag lets Close run a
        // single time.
        if (IsAlive && !m_closed) { m_closed = true; Close(); }
    }

    protected override void OnDestroy()
    {
        StopRoutine(m_doublingRoutine);
        // A popup destroyed before Initialize never added its listeners, so there is nothing to
        // remove.
        if (!m_bound) return;
        m_ClaimButton?.OnPressed.RemoveListener(m_closePressed);
        m_CloseButton?.OnPressed.RemoveListener(m_closePressed);
        m_WatchAdButton?.OnPressed.RemoveListener(m_watchPressed);
        ZDTools.InputManager.Instance.OnBackAction.RemoveListener(m_backKey);
        m_PopupAnimation?.OnCloseAnimationEnd.RemoveListener(m_closeAnimationEnd);
    }
}
