using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace Network;

/// <summary>
/// The game's side of ads: whether an ad may be offered (<see cref="AdsPolicy"/>), starting it and
/// handing exactly one result back to whoever asked, the welcome interstitial and the banner.
/// </summary>
public sealed class AdsManager
{
    public const string WATCHED_ADS_DATA_KEY = "ads_data";
    public const int MAX_ADS_COUNT = AdsPolicy.MAX_ADS_COUNT;
    public const int MAX_SHOP_ADS_COUNT = AdsPolicy.MAX_SHOP_ADS_COUNT;
    public const int interstitialShowDelay = 5;

    public enum AdResult { FAILED = 0, COMPLETED = 1, SKIPPED = 2 }

    public delegate void AdResultCallback(AdResult result);

    private readonly EngineContext m_World;
    private readonly AdsPolicy m_Policy = new();
    private SF.AchievementManager? m_Achievements;
    private SF.Settings? m_Settings;
    private SF.AnalyticsLogger? m_Analytics;
    private AdResultCallback? storedRewardedAdCallback;
    private int m_RequestId;
    private bool m_RestoreBanner;
    private DateTime m_LastInterstitialAdDateTime = DateTime.MinValue;

    private IAdsProvider m_Provider = new SimulatedAdProvider();
    private readonly Action<AdImpression?> m_onImpression;

    private AdsManager(EngineContext world)
    {
        m_World = world;
        m_onImpression = impression => m_Analytics?.LogAdImpression(impression);
        m_Provider.ImpressionReported = m_onImpression;
    }

    public static AdsManager Instance => EngineContext.Current.Service(static () => new AdsManager(EngineContext.Current));

    /// <summary>Where the ads come from; the simulated desktop ads unless a host or test sets another.</summary>
    public IAdsProvider Provider
    {
        get => m_Provider;
        set
        {
            m_Provider.ImpressionReported = null;
            m_Provider = value;
            m_Provider.ImpressionReported = m_onImpression;
        }
    }

    public AdsPolicy Policy => m_Policy;

    public bool IsBannerAdVisible { get; private set; } = true;

    /// <summary>A rewarded ad is running and its result has not come back yet.</summary>
    public bool IsRewardedAdRunning => storedRewardedAdCallback != null;

    private DateTime UtcNow => m_World.Clock.UtcNow;

    public void Initialize(bool testMode)
    {
        m_LastInterstitialAdDateTime = DateTime.MinValue;
        LoadAdsData();
    }

    private void LoadAdsData()
    {
        string text = global::SaveManager.Instance.LoadString(WATCHED_ADS_DATA_KEY);
        // A first start has no count yet: nothing watched.
        if (string.IsNullOrEmpty(text)) return;
        if (!AdsData.TryRead(text, out var day, out int count))
        {
            Log.Warning("Couldn't load Watched ads data: " + WATCHED_ADS_DATA_KEY + " is unreadable, counting from 0");
            return;
        }
        m_Policy.Restore(day, count, UtcNow);
    }

    private void SaveAdsData()
    {
        var day = m_Policy.CountedDay;
        global::SaveManager.Instance.SaveString(WATCHED_ADS_DATA_KEY, Newtonsoft.Json.JsonConvert.SerializeObject(AdsData.Of(day, m_Policy.RewardedAdsToday)));
    }

    public bool IsRewardedAdReady() => Provider.IsRewardedReady;
    public void LoadRewardedAd() { if (!Provider.IsRewardedReady) Provider.LoadRewarded(); }
    public void LoadWelcomeInterstitial() { if (!Provider.IsInterstitialReady) Provider.LoadInterstitial(); }
    public bool CanShowWelcomeInterstitialAd() => Provider.IsInterstitialReady;

    /// <summary>Under the day's cap (checked against today's UTC date), none running, and one loaded.</summary>
    public bool CanShowRewardedAds() => m_Policy.RewardedAllowed(UtcNow) && !IsRewardedAdRunning && Provider.IsRewardedReady;

    public bool CanShowShopAd() => CanShowRewardedAds() && m_Policy.ShopAdAllowed(UtcNow);

    public DateTime NextShopAdTime => m_Policy.NextShopAdTime;

    public void IncreaseWatchedShopAds() => m_Policy.CountShopAd(UtcNow);

    /// <summary>
    /// Starts a rewarded ad; the callback hears exactly one result. FAILED at once when the day's
    /// ads are used up, none is loaded, or another one is still running.
    /// </summary>
    public void ShowRewardedAd(AdResultCallback callback)
    {
        if (!CanShowRewardedAds()) { callback(AdResult.FAILED); return; }
        m_Analytics?.LogRewardedAdDisplayed(SF.AdPlacement.Default);
        m_Policy.CountRewardedStart(UtcNow);
        SaveAdsData();
        storedRewardedAdCallback = callback;
        int request = ++m_RequestId;
        // The full-window ad covers the banner: it steps aside and comes back with the result.
        m_RestoreBanner = IsBannerAdVisible;
        HideBannerAd();
        try { Provider.ShowRewarded(result => HandleRewardedResult(request, result)); }
        catch (Exception e)
        {
            Log.Warning("Rewarded ad could not be shown: " + e.Message);
            HandleRewardedResult(request, AdResult.FAILED);
        }
    }

    // Only the first report of the running request counts; a late or repeated one is dropped.
    private void HandleRewardedResult(int request, AdResult result)
    {
        if (request != m_RequestId || storedRewardedAdCallback == null) return;
        var callback = storedRewardedAdCallback;
        storedRewardedAdCallback = null;
        if (result == AdResult.COMPLETED) m_Analytics?.LogRewardedAdWatched(SF.AdPlacement.Default);
        else if (result == AdResult.SKIPPED) m_Analytics?.LogRewardedAdSkipped(SF.AdPlacement.Default);
        callback(result);
        if (m_RestoreBanner) ShowBannerAd();
        m_RestoreBanner = false;
    }

    public void ShowInterstitialAd(bool skipLastDisplayCheck)
    {
        if (!Provider.IsInterstitialReady || IsRewardedAdRunning) return;
        var now = UtcNow;
        if (!skipLastDisplayCheck && !PassesDisplayCheck(now)) return;
        Log.Info("Showing interstitial ad");
        m_Analytics?.LogRewardedAdDisplayed(SF.AdPlacement.WelcomeAd);
        Provider.ShowInterstitial(null);
        m_LastInterstitialAdDateTime = now;
    }

    /// <summary>
    /// Hands over what the interstitial check reads and where the ad funnel is reported; the
    /// application does this before it initialises the ads.
    /// </summary>
    public void Connect(SF.AchievementManager achievements, SF.Settings settings, SF.AnalyticsLogger? analytics = null)
    {
        m_Achievements = achievements;
        m_Settings = settings;
        m_Analytics = analytics;
    }

    private bool PassesDisplayCheck(DateTime now)
    {
        if (m_Achievements == null || m_Settings == null) return false;
        bool waited = m_LastInterstitialAdDateTime == DateTime.MinValue || (now - m_LastInterstitialAdDateTime).TotalMinutes >= interstitialShowDelay;
        return waited && m_Achievements.HasAchievementCompleted(SF.EAchivement.BuyFirstMine) && m_Settings.IsInitGameVersionNewerThan(17);
    }

    /// <summary>The flag starts set, so the banner first appears after something hid it once (the shop, a rewarded ad).</summary>
    public void ShowBannerAd()
    {
        if (IsBannerAdVisible) return;
        IsBannerAdVisible = true;
        Provider.ShowBanner();
    }

    public void HideBannerAd()
    {
        if (!IsBannerAdVisible) return;
        IsBannerAdVisible = false;
        Provider.HideBanner();
    }
}
