using Deepvein.Engine.Platform;
using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// An instant bonus: gold for a watched rewarded ad, at most once every 12 hours (UTC, so the wait
/// runs on while the game is closed). The grant and its wait are saved together at the grant, so
/// a bonus is never paid twice, whatever happens to the game afterwards.
/// </summary>
public abstract class UIBaseInstantBonus : SceneComponent
{
    public static readonly TimeSpan WaitTime = TimeSpan.FromHours(12);
    public const string CountdownFormat = "{0}H {1}M {2} S";
    /// <summary>The button's text while the bonus waits (the rewards popup's "double" text does not fit here).</summary>
    public const string WaitingLabelKey = "instant_bonus_waiting";

    public UIButton? m_WatchAdButton;
    public UILabel? m_BonusAmountLabel;
    public UIText? m_RemainingTimeLabel;
    public UILabel? m_ItemTitleLabel;

    protected AdScreenServices? Services;
    private DateTime m_ActivatingTime = DateTime.MinValue;
    private readonly Action<UIButton> m_pressHandler;
    private bool m_Bound;
    private long m_ShownSeconds = -1;

    protected UIBaseInstantBonus() => m_pressHandler = _ => PressWatchAd();

    public DateTime ActivatingTime => m_ActivatingTime;

    public virtual string GetSaveKey() => "instant_bonus";
    public virtual BigInteger GetBonusAmount() => BigInteger.Zero;
    protected abstract string TitleKey { get; }

    public virtual void Initialize(AdScreenServices services)
    {
        Services = services;
        LoadLocal();
        m_BonusAmountLabel?.SetRawText(services.Format(GetBonusAmount()));
        m_WatchAdButton?.Label?.SetLocalizationKey(WaitingLabelKey);
        RefreshButton();
        if (!m_Bound && m_WatchAdButton != null) { m_WatchAdButton.OnPressed.AddListener(m_pressHandler); m_Bound = true; }
        m_ItemTitleLabel?.SetLocalizationKey(TitleKey);
        m_ShownSeconds = -1;
        UpdateCountdown();
    }

    public virtual void UnInitialize()
    {
        if (m_Bound) m_WatchAdButton?.OnPressed.RemoveListener(m_pressHandler);
        m_Bound = false;
        if (Services != null) SaveLocal();
    }

    private DateTime UtcNow => Engine.Clock.UtcNow;

    public void LoadLocal()
    {
        string text = global::SaveManager.Instance.LoadString(GetSaveKey());
        if (string.IsNullOrEmpty(text)) { m_ActivatingTime = DateTime.MinValue; return; }
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var saved))
        {
            m_ActivatingTime = DateTime.SpecifyKind(saved, DateTimeKind.Utc);
            return;
        }
        // An unreadable time starts the wait now rather than paying a bonus the player may have had.
        Log.Warning("Unreadable collection time under " + GetSaveKey() + ", the bonus waits from now");
        m_ActivatingTime = UtcNow;
    }

    public void SaveLocal()
        => global::SaveManager.Instance.SaveString(GetSaveKey(), m_ActivatingTime.ToString("o", CultureInfo.InvariantCulture));

    public TimeSpan GetRemainingTimeToActivate()
    {
        var ready = m_ActivatingTime == DateTime.MinValue ? DateTime.MinValue : m_ActivatingTime + WaitTime;
        var now = UtcNow;
        if (ready <= now)
        {
            if (m_WatchAdButton?.Label != null && m_WatchAdButton.Label.GetLocalizationKey() != WatchAdButton.LabelKey)
                m_WatchAdButton.Label.SetLocalizationKey(WatchAdButton.LabelKey);
            return TimeSpan.Zero;
        }
        return ready - now;
    }

    public bool IsBonusReadyToClaim() => GetRemainingTimeToActivate() <= TimeSpan.Zero;

    public void RefreshButton()
    {
        if (m_WatchAdButton == null) return;
        bool ready = IsBonusReadyToClaim();
        m_WatchAdButton.SetVisualState(ready ? EUIButtonState.Idle : EUIButtonState.Disabled);
        m_WatchAdButton.Interactable = ready;
    }

    protected override void Update() { if (Services != null) UpdateCountdown(); }

    private void UpdateCountdown()
    {
        var remaining = GetRemainingTimeToActivate();
        long seconds = (long)remaining.TotalSeconds;
        if (seconds == m_ShownSeconds || m_RemainingTimeLabel == null) return;
        m_ShownSeconds = seconds;
        m_RemainingTimeLabel.Owner.SetActive(seconds > 0);
        if (seconds > 0)
            m_RemainingTimeLabel.Text = string.Format(CultureInfo.InvariantCulture, CountdownFormat, remaining.Hours, remaining.Minutes, remaining.Seconds);
    }

    public void PressWatchAd()
    {
        if (Services == null || !IsBonusReadyToClaim() || !Services.Ads.CanShowRewardedAds()) return;
        Services.Ads.ShowRewardedAd(HandleAdResult);
    }

    private void HandleAdResult(Network.AdsManager.AdResult result)
    {
        if (IsAlive) RefreshButton();
        if (AdResultPopups.ShowIfNotCompleted(result)) return;
        AdShowSuccess();
    }

    /// <summary>Pays the gold (granted, not earned income), starts the wait and saves both at once.</summary>
    public virtual void AdShowSuccess()
    {
        if (Services == null || !IsBonusReadyToClaim()) return;
        Services.Inventory.AddCurrency(ECurrencyType.Gold, GetBonusAmount(), false);
        m_ActivatingTime = UtcNow;
        SaveLocal();
        Services.SaveNow();
        Services.Ads.LoadRewardedAd();
        if (IsAlive) RefreshButton();
    }
}

/// <summary>10,000 gold every 12 hours.</summary>
public sealed class UIGoldInstantOffer : UIBaseInstantBonus
{
    public const string SaveKey = "gold_instant_offer";
    public static readonly BigInteger m_GoldInstantRewardValue = 10000;

    public override string GetSaveKey() => SaveKey;
    public override BigInteger GetBonusAmount() => m_GoldInstantRewardValue;
    protected override string TitleKey => "instant_gold_boost_title";
}

/// <summary>The offline gold of ten minutes at the current best income, every 12 hours.</summary>
public sealed class UISkipTimeOffer : UIBaseInstantBonus
{
    public const string SaveKey = "skip_time_offer";
    public const int skippedMinutes = 10;

    public override string GetSaveKey() => SaveKey;
    public override BigInteger GetBonusAmount() => Services?.SkipTimeGold() ?? BigInteger.Zero;
    protected override string TitleKey => "skip_10min_boost_title";
}
