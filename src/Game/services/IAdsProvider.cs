namespace Network;

/// <summary>Where ads come from: the desktop's simulated ads, or a scripted one in tests. Each shown ad reports once.</summary>
public interface IAdsProvider
{
    bool IsRewardedReady { get; }
    bool IsInterstitialReady { get; }
    void LoadRewarded();
    void LoadInterstitial();
    void ShowRewarded(Action<AdsManager.AdResult> onDone);
    void ShowInterstitial(Action<AdsManager.AdResult>? onDone);
    void ShowBanner() { }
    void HideBanner() { }
    /// <summary>Told of each ad impression the network reports; a provider that reports none ignores it.</summary>
    Action<AdImpression?>? ImpressionReported { get => null; set { } }
}
