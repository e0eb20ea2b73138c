using Deepvein.Engine.Scenes;

namespace Network;

/// <summary>What the simulated ads do when shown: play for the player, or end by themselves one way.</summary>
public enum ESimulatedAdOutcome { Play = 0, Complete = 1, Skip = 2, Fail = 3, CloseEarly = 4 }

/// <summary>
/// Desktop stand-in for an ad network: an ad is "loaded" a moment after it is asked for and shown as a
/// full-window overlay; the banner is a strip at the foot of the window. <see cref="Outcome"/> makes
/// the next ads end on their own (tests and the screenshot runs use it).
/// </summary>
public sealed class SimulatedAdProvider : IAdsProvider
{
    public const float LoadSeconds = 1.5f;
    public const float InterstitialSeconds = 3f;
    public const float RewardedSeconds = 5f;

    private double m_rewardedReadyAt = double.MaxValue, m_interstitialReadyAt = double.MaxValue;
    private EngineContext? m_world;
    private SimulatedBannerStrip? m_banner;

    public const string NetworkName = "simulated";

    public ESimulatedAdOutcome Outcome { get; set; } = ESimulatedAdOutcome.Play;

    public Action<AdImpression?>? ImpressionReported { get; set; }

    /// <summary>The ad on screen, if any.</summary>
    public SimulatedAdOverlay? Shown { get; private set; }

    public bool IsBannerShown => m_banner is { IsAlive: true };

    private double Now
    {
        get
        {
            var world = EngineContext.Current;
            if (m_world != world)
            {
                // A new world (a new game in the same process) starts with nothing loaded.
                m_world = world;
                m_rewardedReadyAt = m_interstitialReadyAt = double.MaxValue;
                m_banner = null;
            }
            return world.Time.UnscaledTime;
        }
    }

    public bool IsRewardedReady => Now >= m_rewardedReadyAt;
    public bool IsInterstitialReady => Now >= m_interstitialReadyAt;

    public void LoadRewarded() { if (m_rewardedReadyAt == double.MaxValue) m_rewardedReadyAt = Now + LoadSeconds; }
    public void LoadInterstitial() { if (m_interstitialReadyAt == double.MaxValue) m_interstitialReadyAt = Now + LoadSeconds; }

    public void ShowRewarded(Action<AdsManager.AdResult> onDone)
    {
        m_rewardedReadyAt = double.MaxValue;
        if (Outcome == ESimulatedAdOutcome.Fail) { onDone(AdsManager.AdResult.FAILED); return; }
        Shown = SimulatedAdOverlay.Show(EngineContext.Current, RewardedSeconds, true, onDone);
        // A pretend network earns nothing: the impression carries no revenue.
        ImpressionReported?.Invoke(new AdImpression(NetworkName, "rewarded", "rewarded_video", null));
        switch (Outcome)
        {
            case ESimulatedAdOutcome.Complete: Shown.Finish(AdsManager.AdResult.COMPLETED); break;
            case ESimulatedAdOutcome.Skip: Shown.Finish(AdsManager.AdResult.SKIPPED); break;
            case ESimulatedAdOutcome.CloseEarly: EngineContext.Current.Destroy(Shown.Owner); break;
        }
    }

    public void ShowInterstitial(Action<AdsManager.AdResult>? onDone)
    {
        m_interstitialReadyAt = double.MaxValue;
        Shown = SimulatedAdOverlay.Show(EngineContext.Current, InterstitialSeconds, false, onDone);
        ImpressionReported?.Invoke(new AdImpression(NetworkName, "interstitial", "welcome_interstitial", null));
    }

    public void ShowBanner()
    {
        _ = Now;
        if (IsBannerShown) return;
        m_banner = SimulatedBannerStrip.Show(EngineContext.Current);
    }

    public void HideBanner()
    {
        _ = Now;
        if (m_banner is { IsAlive: true }) EngineContext.Current.Destroy(m_banner.Owner);
        m_banner = null;
    }
}
