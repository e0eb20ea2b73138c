using Deepvein.Engine.Scenes;

namespace Network;

/// <summary>Desktop stand-in for an ad network: an ad is "loaded" a moment after it is asked for and shown as a full-window overlay.</summary>
public sealed class SimulatedAdProvider : IAdsProvider
{
    public const float LoadSeconds = 1.5f;
    public const float InterstitialSeconds = 3f;
    public const float RewardedSeconds = 5f;

    private double m_rewardedReadyAt = double.MaxValue, m_interstitialReadyAt = double.MaxValue;
    private EngineContext? m_world;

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
        SimulatedAdOverlay.Show(EngineContext.Current, RewardedSeconds, true, onDone);
    }

    public void ShowInterstitial(Action<AdsManager.AdResult>? onDone)
    {
        m_interstitialReadyAt = double.MaxValue;
        SimulatedAdOverlay.Show(EngineContext.Current, InterstitialSeconds, false, onDone);
    }
}
