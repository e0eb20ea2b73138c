using System.Globalization;
using System.Numerics;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>
/// The older energy popup: the time left until the next unit of energy and Rozevuda for a rewarded ad.
/// Without an energy manager it shows zeros and the ad stays off.
/// </summary>
public sealed class UIEnergyInfoPanel : UIBasePopup
{
    public const string TimeFormat = "{0:00}h {1:00}m {2:00}s";
    public const string RewardFormat = "+{0}";
    public const string NoTimeText = "00h 00m 00s";

    public UILabel? m_TimerLabel, m_HeaderLabel, m_TitleLabel, m_DescriptionLabel, m_TimerReadyLabel;
    public UIButton? m_CloseButton;
    public WatchAdButton? m_WatchAdButton;
    public UINumberLabel? m_AdRewardNumber;
    public EnergyManager? m_EnergyManager;
    public int m_AddEnergyFromAd = 124;
    private readonly Action<UIButton> m_close;
    private readonly Action m_counterActivated;
    private int m_shownSeconds = int.MinValue;

    public UIEnergyInfoPanel()
    {
        m_close = _ => HandleClose();
        m_counterActivated = UpdateAdButton;
    }

    public bool IsCounterRunning => m_EnergyManager?.HasCounterActive ?? false;
    public string? TimerText => m_TimerLabel?.Text;

    protected override void Awake()
    {
        base.Awake();
        m_WatchAdButton?.Initialize(new RewardDefinition(new Currency(ECurrencyType.Rozevuda, new BigInteger(m_AddEnergyFromAd))));
        m_AdRewardNumber?.SetTextFormatting(RewardFormat);
        m_AdRewardNumber?.SetValue(m_AddEnergyFromAd);
        UpdateAdButton();
        DrawTimer();
        m_EnergyManager?.OnCounterActivated.AddListener(m_counterActivated);
        m_CloseButton?.OnPressed.AddListener(m_close);
        m_HeaderLabel?.SetLocalizationKey("energy_info_header");
        m_TitleLabel?.SetLocalizationKey("energy_info_title");
        m_DescriptionLabel?.SetLocalizationKey("energy_info_description");
        m_TimerReadyLabel?.SetLocalizationKey("energy_info_timer_ready");
    }

    protected override void Update() => DrawTimer();

    /// <summary>Minutes and seconds left in the running hour; zeros once an hour has gone by or when no counter runs.</summary>
    public static (int Hours, int Minutes, int Seconds) TimeLeft(TimeSpan elapsed)
    {
        if (elapsed < TimeSpan.Zero) elapsed = TimeSpan.Zero;
        if (elapsed.TotalHours >= 1) return (0, 0, 0);
        return (0, 59 - elapsed.Minutes, 59 - elapsed.Seconds);
    }

    private void DrawTimer()
    {
        if (m_TimerLabel == null) return;
        var (hours, minutes, seconds) = IsCounterRunning ? TimeLeft(m_EnergyManager!.CurrentEnergyTimeSpan) : (0, 0, 0);
        int shown = (hours * 60 + minutes) * 60 + seconds;
        // The text changes once a second, so it is built only then.
        if (shown == m_shownSeconds) return;
        m_shownSeconds = shown;
        m_TimerLabel.SetRawText(shown == 0 ? NoTimeText : string.Format(CultureInfo.InvariantCulture, TimeFormat, hours, minutes, seconds));
    }

    private void UpdateAdButton() => m_WatchAdButton?.SetInteractable(IsCounterRunning);

    private void HandleClose()
    {
        m_WatchAdButton?.SetInteractable(false);
        // The close clip starts at once; the panel closes when it ends.
        ClosePopup(m_CloseButton);
    }

    protected override void OnDestroy()
    {
        m_EnergyManager?.OnCounterActivated.RemoveListener(m_counterActivated);
        m_CloseButton?.OnPressed.RemoveListener(m_close);
    }
}
