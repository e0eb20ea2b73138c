using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// The short-lived super-ball offer: a button whose ring runs down, that shows a rewarded ad and, for
/// a watched ad, starts a piercing super ball for ten minutes. A failed, skipped or missing ad says so.
/// </summary>
public sealed class UISuperBallLimited : SceneComponent
{
    public const string DescriptionKey = "superball_title";
    public const float m_ButtonVisibilityDuration = 30f;
    /// <summary>How fast the ring runs down: 0.1 a frame at 60 frames a second.</summary>
    public const float ProgressPerSecond = 6f;
    public const int m_SuperBallEffectDuration = SuperBallData.DefaultDurationMinutes;

    public readonly ZDTools.Event OnSuperBallClicked = new();

    public UILabel? m_DescriptionLabel;
    public UIButton? m_Button;
    public Image? m_ProgressImage;

    private readonly Action<UIButton> m_PressHandler;
    private SuperBallServices? m_Services;
    private Action<SuperBallData>? m_Granted;
    private float m_ButtonProgress = m_ButtonVisibilityDuration;
    private bool m_Bound;

    public UISuperBallLimited() => m_PressHandler = _ => Press();

    /// <summary>A rewarded ad this offer showed has not answered yet.</summary>
    public bool IsWaitingForAd { get; private set; }

    /// <param name="granted">Runs with the saved super ball once an ad was watched to the end.</param>
    public void Initialize(SuperBallServices services, Action<SuperBallData> granted)
    {
        m_Services = services;
        m_Granted = granted;
        m_ButtonProgress = m_ButtonVisibilityDuration;
        m_DescriptionLabel?.SetLocalizationKey(DescriptionKey);
        m_Button?.Owner.SetActive(true);
        if (m_ProgressImage != null) m_ProgressImage.FillAmount = 1f;
        if (!m_Bound && m_Button != null) { m_Button.OnPressed.AddListener(m_PressHandler); m_Bound = true; }
        services.Ads.LoadRewardedAd();
    }

    protected override void Update()
    {
        if (m_ButtonProgress < 0f) return;
        m_ButtonProgress -= ProgressPerSecond * Engine.Time.DeltaTime;
        if (m_ProgressImage != null) m_ProgressImage.FillAmount = Math.Max(0f, m_ButtonProgress / m_ButtonVisibilityDuration);
        if (m_ButtonProgress < 0f) m_Button?.Owner.SetActive(false);
    }

    public void Press()
    {
        OnSuperBallClicked.Invoke();
        var ads = m_Services?.Ads;
        if (ads == null || IsWaitingForAd) return;
        // Without an ad to show the ads answer "failed" at once, and the player is told so.
        IsWaitingForAd = true;
        ads.ShowRewardedAd(HandleAdResult);
    }

    // The grant stands even when the offer ran out while the ad played: the player watched it.
    private void HandleAdResult(Network.AdsManager.AdResult result)
    {
        IsWaitingForAd = false;
        if (result != Network.AdsManager.AdResult.COMPLETED)
        {
            AdResultPopups.ShowIfNotCompleted(result);
            return;
        }
        var services = m_Services!;
        services.Ads.LoadRewardedAd();
        var data = services.Start(m_SuperBallEffectDuration);
        m_Granted?.Invoke(data);
    }

    protected override void OnDestroy()
    {
        if (m_Bound) m_Button?.OnPressed.RemoveListener(m_PressHandler);
        m_Bound = false;
    }
}
