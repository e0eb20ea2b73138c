/*
 * Shows the result of a run, pays its credits as gold and reports what the player chose next. The
 * score counts up first with the buttons off; when it ends, HandleScoreCounted works out bonus and
 * total and turns the buttons on. From there the player may watch an ad, which can change the
 * total, or press a choice. Choose pays m_TotalCredits, closes the popup and, once the closing is
 * over, the two events go out. SetResult restarts this sequence with new numbers.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using SF.UI;

namespace SF;

/// <summary>
/// The older game-over popup: score, credits, a bonus of n × base ÷ 100 for n chain upgrades held
/// and a rewarded ad that triples the total. An ad that never answers gives up after
/// <see cref="AdTimeoutSeconds"/>, so the buttons come back.
/// </summary>
public sealed class UIGameOverPanel : UIBasePopup
{
    public const string CREDITS_FORMAT = "+{0}";
    public const float AdTimeoutSeconds = 30f;

    public readonly ZDTools.Event OnClosePressed = new();
    public readonly ZDTools.Event<EGameOverChoice> OnGameOverChoice = new();
    public UIButton? m_ContinueButton, m_WatchAdButton, m_LevelMenuButton, m_RestartButton;
    public Deepvein.Engine.Scenes.SceneObject? m_WatchAdRoot;
    public UILabel? m_TitleLabel, m_SubTitleLabel, m_ScoreLabel, m_CreditsLabel, m_BonusCreditsLabel, m_TotalCreditsLabel, m_WatchAdLabel;
    public UINumberLabel? m_ScoreNumber, m_CreditsNumber, m_BonusCreditsNumber, m_TotalCreditsNumber;
    /// <summary>
    /// May be null: the popup then has no sound, ads or bonus, and pays nothing out.
    /// </summary>
    public LegacyPanelServices? Services;
    public int m_GameScore, m_BaseCredits;
    private int m_BonusCredits, m_TotalCredits;
    /// <summary>
    /// A close that did not come through Choose is therefore reported as Quit.
    /// </summary>
    private EGameOverChoice m_Choice = EGameOverChoice.Quit;
    /// <summary>
    /// Seconds left to wait for the ad's answer; a negative value means that no ad is awaited.
    /// </summary>
    private float m_AdWaitLeft = -1f;
    /// <summary>
    /// Number of the current ad request. A callback holding an older number is dropped.
    /// </summary>
    private int m_AdRequest;
    /// <summary>
    /// Kept in fields so that OnDestroy can remove the very delegates Awake added.
    /// </summary>
    private readonly Action<UIButton> m_continue, m_restart, m_levelMenu, m_watchAd;
    private readonly Action m_closeEnd, m_scoreCounted;

    public UIGameOverPanel()
    {
        m_continue = _ => Choose(EGameOverChoice.Continue);
        m_restart = _ => Choose(EGameOverChoice.Restart);
        m_levelMenu = _ => Choose(EGameOverChoice.Quit);
        m_watchAd = _ => WatchAd();
        m_closeEnd = HandleCloseAnimationEnd;
        m_scoreCounted = HandleScoreCounted;
    }

    public int BonusCredits => m_BonusCredits;
    public int TotalCredits => m_TotalCredits;
    public bool IsWaitingForAd => m_AdWaitLeft >= 0f;

    protected override void Awake()
    {
        base.Awake();
        // The score is left out on purpose of the list: only credit numbers carry the plus sign.
        foreach (var label in new[] { m_CreditsNumber, m_BonusCreditsNumber, m_TotalCreditsNumber }) label?.SetTextFormatting(CREDITS_FORMAT);
        m_ContinueButton?.Label?.SetLocalizationKey("game_over_continue");
        m_SubTitleLabel?.SetLocalizationKey("game_over_congrats");
        m_TitleLabel?.SetLocalizationKey("game_over_title");
        m_ScoreLabel?.SetLocalizationKey("game_over_score");
        m_WatchAdLabel?.SetLocalizationKey("game_over_watch_ad");
        m_CreditsLabel?.SetLocalizationKey("game_over_credits");
        m_BonusCreditsLabel?.SetLocalizationKey("game_over_bonus_credits");
        m_TotalCreditsLabel?.SetLocalizationKey("game_over_total_credits");
        Services?.Analytics?.LogRewardedAdPanelEntered("default");
        // Asked for now, so a later game over finds one ready.
        Services?.Ads.LoadRewardedAd();
        bool canWatch = Services?.Ads.CanShowRewardedAds() ?? false;
        // Without an ad to show, the whole offer is hidden, not just disabled.
        m_WatchAdRoot?.SetActive(canWatch);
        if (m_WatchAdButton != null) m_WatchAdButton.Interactable = canWatch;
        m_ScoreNumber?.ChangeValue(0, m_GameScore);
        m_ContinueButton?.OnPressed.AddListener(m_continue);
        m_RestartButton?.OnPressed.AddListener(m_restart);
        m_LevelMenuButton?.OnPressed.AddListener(m_levelMenu);
        m_WatchAdButton?.OnPressed.AddListener(m_watchAd);
        m_PopupAnimation?.OnCloseAnimationEnd.AddListener(m_closeEnd);
        m_ScoreNumber?.OnAnimationComplete.AddListener(m_scoreCounted);
        // Has to come before the check below: without a score number HandleScoreCounted runs at
        // once and enables the buttons, and this call would turn them off again for good.
        SetButtonsInteractable(false);
        if (m_ScoreNumber == null) HandleScoreCounted();
    }

    /// <summary>Sets what the run earned and counts the score up again.</summary>
    public void SetResult(int score, int baseCredits)
    {
        // Both values are stored before the count starts, because HandleScoreCounted reads
        // m_BaseCredits when it ends.
        m_GameScore = score;
        m_BaseCredits = baseCredits;
        SetButtonsInteractable(false);
        if (m_ScoreNumber != null) m_ScoreNumber.ChangeValue(0, score);
        else HandleScoreCounted();
    }

    public void SetGameLost()
    {
        Services?.PlaySound(Audio.GlobalSounds.SFX_LEVEL_LOSE);
        m_SubTitleLabel?.SetLocalizationKey("game_over_bad_game");
        if (m_ContinueButton == null) return;
        // Hiding the object is what lasts here, since SetButtonsInteractable sets Interactable on
        // this button again when the score has been counted.
        m_ContinueButton.Owner.SetActive(false);
        m_ContinueButton.Interactable = false;
    }

    public void SetGameWon()
    {
        Services?.PlaySound(Audio.GlobalSounds.SFX_LEVEL_WIN);
        if (m_ContinueButton == null) return;
        m_ContinueButton.Owner.SetActive(true);
        m_ContinueButton.Interactable = true;
    }

    /// <summary>
    /// Runs at the end of each score count, or directly when there is no score number. It
    /// recomputes bonus and total from the base, so running it again does not add them up.
    /// </summary>
    private void HandleScoreCounted()
    {
        SetButtonsInteractable(true);
        int bonuses = Services?.Inventory.GetGameCreditBonuses() ?? 0;
        // The product is taken as long because it can pass the int range: 300 bonuses on a base of
        // 10,000,000 give 3,000,000,000 before the division. The division drops the fraction, so 3
        // bonuses on a base of 50 give 150 / 100 = 1.
        m_BonusCredits = (int)((long)bonuses * m_BaseCredits / 100);
        m_TotalCredits = m_BaseCredits + m_BonusCredits;
        m_CreditsNumber?.ChangeValue(0, m_BaseCredits);
        m_BonusCreditsNumber?.ChangeValue(0, m_BonusCredits);
        m_TotalCreditsNumber?.ChangeValue(0, m_TotalCredits);
    }

    private void WatchAd()
    {
        if (Services == null || IsWaitingForAd) return;
        SetButtonsInteractable(false);
        // The wait and the request number are set before the ad is shown, so an answer arriving
        // during the call itself still matches and ends the wait. Set afterwards, they would start
        // a wait for an answer already given.
        m_AdWaitLeft = AdTimeoutSeconds;
        int request = ++m_AdRequest;
        Services.Ads.ShowRewardedAd(result => { if (request == m_AdRequest) HandleAdResult(result); });
    }

    protected override void Update()
    {
        if (m_AdWaitLeft < 0f) return;
        // Unscaled time keeps the timeout at real seconds even if the game's time scale is changed
        // or stopped.
        m_AdWaitLeft -= Engine.Time.UnscaledDeltaTime;
        if (m_AdWaitLeft >= 0f) return;
        // An answer after this is ignored.
        m_AdRequest++;
        Log.Warning("The ad did not answer in time.");
        HandleAdResult(Network.AdsManager.AdResult.FAILED);
    }

    /// <summary>
    /// Reached by an answer in time or by the timeout, and in both cases ends the wait first so
    /// Update stops counting.
    /// </summary>
    private void HandleAdResult(Network.AdsManager.AdResult result)
    {
        m_AdWaitLeft = -1f;
        switch (result)
        {
            case Network.AdsManager.AdResult.FAILED: Log.Info("The ad failed to be shown."); break;
            case Network.AdsManager.AdResult.SKIPPED: Log.Info("The ad was skipped before reaching the end."); break;
            case Network.AdsManager.AdResult.COMPLETED:
                m_CreditsNumber?.ChangeValue(m_BaseCredits, 2 * m_BaseCredits);
                // Overwrites the field that Choose pays from, so the shown total and the payout
                // stay the same.
                m_TotalCredits = 3 * m_BaseCredits;
                m_TotalCreditsNumber?.ChangeValue(0, m_TotalCredits);
                Log.Info("The ad was successfully shown.");
                break;
        }
        AdResultPopups.ShowIfNotCompleted(result);
        if (m_WatchAdRoot != null) m_WatchAdRoot.SetActive(false);
        SetButtonsInteractable(true);
        // Must follow the call above, which enables all four buttons. The ad is offered once per
        // popup, whatever the result was.
        if (m_WatchAdButton != null) m_WatchAdButton.Interactable = false;
    }

    private void Choose(EGameOverChoice choice)
    {
        // A second press while the popup is closing must not pay the credits again.
        if (IsClosing) return;
        m_Choice = choice;
        SetButtonsInteractable(false);
        // Every choice pays, including Restart and Quit; a total of zero sends no reward.
        if (m_TotalCredits > 0) Services?.Profile.ConsumeReward(new RewardDefinition(new Currency(ECurrencyType.Gold, new BigInteger(m_TotalCredits))));
        ClosePopup(null);
        // With no animation there is no end event to wait for, so the outcome is reported
        // directly.
        if (m_PopupAnimation == null) HandleCloseAnimationEnd();
    }

    /// <summary>
    /// Listeners hear of the close first and of the choice second.
    /// </summary>
    private void HandleCloseAnimationEnd()
    {
        OnClosePressed.Invoke();
        OnGameOverChoice.Invoke(m_Choice);
    }

    /// <summary>
    /// Sets all four buttons alike and skips missing ones. A caller that wants one to differ sets
    /// it afterwards.
    /// </summary>
    private void SetButtonsInteractable(bool interactable)
    {
        foreach (var button in new[] { m_ContinueButton, m_WatchAdButton, m_LevelMenuButton, m_RestartButton })
            if (button != null) button.Interactable = interactable;
    }

    protected override void OnDestroy()
    {
        m_ContinueButton?.OnPressed.RemoveListener(m_continue);
        m_RestartButton?.OnPressed.RemoveListener(m_restart);
        m_LevelMenuButton?.OnPressed.RemoveListener(m_levelMenu);
        m_WatchAdButton?.OnPressed.RemoveListener(m_watchAd);
        m_PopupAnimation?.OnCloseAnimationEnd.RemoveListener(m_closeEnd);
        m_ScoreNumber?.OnAnimationComplete.RemoveListener(m_scoreCounted);
        OnClosePressed.RemoveAllListeners();
        OnGameOverChoice.RemoveAllListeners();
    }
}
