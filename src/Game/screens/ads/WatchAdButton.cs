/*
 * Ties one button to a rewarded ad and hands a fixed reward to a grant callback. Initialize stores
 * the reward, finds the button and binds Press. Press starts the ad, and HandleResult later either
 * grants the reward or lets AdResultPopups explain why nothing came. The ads manager decides
 * whether the button may be pressed, and SetLook is the one place that turns that answer into
 * interactability and background.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>
/// A button that grants a reward for a watched rewarded ad. It is shut (inactive look) while no
/// rewarded ad can be shown, hides the banner while its ad runs and shows the Ok popup for a
/// failed or skipped ad.
/// </summary>
public sealed class WatchAdButton : SceneComponent
{
    public const string LabelKey = "shop_watch_ad";

    public UIButton? m_Button;
    public Image? m_WatchAdButtonBg;
    public string m_ActiveBg = SpriteNames.ButtonGreen;
    public string m_InactiveBg = SpriteNames.ButtonGrey;

    private readonly Network.AdsManager m_Ads;
    private readonly Action<RewardDefinition?> m_Grant;
    private readonly AnalyticsLogger? m_Analytics;
    private readonly Action<UIButton> m_pressHandler;
    private RewardDefinition? m_RewardForAd;
    private bool m_PrevBannerVisible, m_Bound;

    public WatchAdButton(Network.AdsManager ads, Action<RewardDefinition?> grant, AnalyticsLogger? analytics = null)
    {
        m_Ads = ads;
        m_Grant = grant;
        m_Analytics = analytics;
        m_pressHandler = _ => Press();
    }

    /// <summary>
    /// May be called again with another reward: a button assigned beforehand is kept, and m_Bound
    /// stops a second listener, which would start two ads from one press.
    /// </summary>
    public void Initialize(RewardDefinition? reward)
    {
        m_RewardForAd = reward;
        m_Button ??= Owner.GetComponent<UIButton>();
        m_Button?.Label?.SetLocalizationKey(LabelKey);
        ResolveState();
        if (!m_Bound && m_Button != null) { m_Button.OnPressed.AddListener(m_pressHandler); m_Bound = true; }
        m_Analytics?.LogRewardedAdPanelEntered(AdPlacement.Default);
    }

    /// <summary>
    /// The ads have the last word: passing true while no rewarded ad can be shown still ends in the
    /// inactive look, while false shuts the button whatever the ads say.
    /// </summary>
    public void SetInteractable(bool on)
    {
        SetLook(on);
        if (!m_Ads.CanShowRewardedAds()) SetLook(false);
    }

    private void ResolveState() => SetLook(m_Ads.CanShowRewardedAds());

    private void SetLook(bool on)
    {
        if (m_Button != null) m_Button.Interactable = on;
        if (m_WatchAdButtonBg != null) m_WatchAdButtonBg.SpriteName = on ? m_ActiveBg : m_InactiveBg;
    }

    public void Press()
    {
        if (m_Ads.IsBannerAdVisible)
        {
            m_PrevBannerVisible = true;
            m_Ads.HideBannerAd();
        }
        m_Ads.ShowRewardedAd(HandleResult);
    }

    private void HandleResult(Network.AdsManager.AdResult result)
    {
        // The result arrives by callback, possibly after this component was destroyed, so only the
        // visual refresh depends on IsAlive; a completed ad is still granted.
        if (IsAlive) ResolveState();
        if (result == Network.AdsManager.AdResult.COMPLETED) m_Grant(m_RewardForAd);
        else AdResultPopups.ShowIfNotCompleted(result);
        if (m_PrevBannerVisible) m_Ads.ShowBannerAd();
    }

    public void Uninitialize()
    {
        if (m_Bound) m_Button?.OnPressed.RemoveListener(m_pressHandler);
        m_Bound = false;
    }

    protected override void OnDestroy() => Uninitialize();
}
