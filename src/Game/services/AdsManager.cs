using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace Network;

/// <summary>
/// The game's side of ads: whether an ad may be offered and starting it. The daily caps and the
/// banner policy come with the ads work; this holds what the flow and the reward popups need.
/// </summary>
public sealed class AdsManager
{
    private SF.AchievementManager? m_Achievements;
    private SF.Settings? m_Settings;
    public enum AdResult { FAILED = 0, COMPLETED = 1, SKIPPED = 2 }

    public delegate void AdResultCallback(AdResult result);

    public const int interstitialShowDelay = 5;

    private DateTime m_LastInterstitialAdDateTime = DateTime.MinValue;

    public static AdsManager Instance => EngineContext.Current.Service(static () => new AdsManager());

    /// <summary>Where the ads come from; the simulated desktop ads unless a host or test sets another.</summary>
    public IAdsProvider Provider { get; set; } = new SimulatedAdProvider();

    public bool IsBannerAdVisible { get; private set; } = true;

    public void Initialize(bool testMode) => m_LastInterstitialAdDateTime = DateTime.MinValue;

    public bool IsRewardedAdReady() => Provider.IsRewardedReady;
    public void LoadRewardedAd() { if (!Provider.IsRewardedReady) Provider.LoadRewarded(); }
    public void LoadWelcomeInterstitial() { if (!Provider.IsInterstitialReady) Provider.LoadInterstitial(); }
    public bool CanShowWelcomeInterstitialAd() => Provider.IsInterstitialReady;
    public bool CanShowRewardedAds() => Provider.IsRewardedReady;

    /// <summary>Starts a rewarded ad; FAILED at once when none is ready.</summary>
    public void ShowRewardedAd(AdResultCallback callback)
    {
        if (!Provider.IsRewardedReady) { callback(AdResult.FAILED); return; }
        Provider.ShowRewarded(r => callback(r));
    }

    public void ShowInterstitialAd(bool skipLastDisplayCheck)
    {
        if (!Provider.IsInterstitialReady) return;
        var now = EngineContext.Current.Clock.UtcNow;
        if (!skipLastDisplayCheck && !PassesDisplayCheck(now)) return;
        Log.Info("Showing interstitial ad");
        Provider.ShowInterstitial(null);
        m_LastInterstitialAdDateTime = now;
    }

    /// <summary>Hands over what the interstitial check reads; the application does this before it initialises the ads.</summary>
    public void Connect(SF.AchievementManager achievements, SF.Settings settings)
    {
        m_Achievements = achievements;
        m_Settings = settings;
    }

    private bool PassesDisplayCheck(DateTime now)
    {
        if (m_Achievements == null || m_Settings == null) return false;
        bool waited = m_LastInterstitialAdDateTime == DateTime.MinValue || (now - m_LastInterstitialAdDateTime).TotalMinutes >= interstitialShowDelay;
        return waited && m_Achievements.HasAchievementCompleted(SF.EAchivement.BuyFirstMine) && m_Settings.IsInitGameVersionNewerThan(17);
    }

    public void ShowBannerAd()
    {
        if (IsBannerAdVisible) return;
        IsBannerAdVisible = true;
    }

    public void HideBannerAd()
    {
        if (!IsBannerAdVisible) return;
        IsBannerAdVisible = false;
    }
}
