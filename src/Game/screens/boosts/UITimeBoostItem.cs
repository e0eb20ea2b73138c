/*
 * Shows a single timed boost and sells more of its time for a rewarded ad. Initialize attaches the
 * boost and binds the button, after which Update redraws through RefreshVisuals, which ends by
 * settling the button's state. A press asks the ads manager for an ad, and HandleAdResult
 * activates the boost by ID and attaches the running instance. Since the state is recomputed on
 * each update, a lasting override has to live in a field, as m_Held does.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// One row of the time-boost popup: the boost's title with its effect, its icon, the time left as
/// text and a bar, and a watch-ad button that activates the boost or adds one more increment. It
/// follows the boost system every frame, so activations elsewhere and expiries show at once.
/// </summary>
public sealed class UITimeBoostItem : SceneComponent
{
    public UILabel? m_NameLabel;
    public Image? m_BoostIcon;
    public UIButton? m_WatchAdButton;
    public UIText? m_RemainingTimeLabel;
    public Image? m_RemainingTimeSlider;
    public BoostsDatabase? m_BoostDatabase;

    private TimedBoost? m_AttachedBoost;
    private BoostsSystem? m_BoostsSystem;
    private Network.AdsManager? m_Ads;
    private int m_BoostID = -1;
    /// <summary>
    /// Seconds last written to the label; -1 makes even a remaining time of 0 count as a change on
    /// the first refresh.
    /// </summary>
    private long m_ShownSeconds = -1;
    private readonly Action<UIButton> m_pressHandler;
    /// <summary>
    /// m_Bound keeps the press listener single; m_Held overrules the ads while the popup closes.
    /// </summary>
    private bool m_Bound, m_Held;

    public UITimeBoostItem() => m_pressHandler = _ => PressWatchAd();

    public int BoostID => m_BoostID;
    public TimedBoost? AttachedBoost => m_AttachedBoost;

    /// <summary>
    /// Title and icon are set only here, while time, bar and button follow later refreshes. The
    /// icon stays as built when the database has none for the effect.
    /// </summary>
    public void Initialize(TimedBoost boost, BoostsSystem system, Network.AdsManager ads)
    {
        m_AttachedBoost = boost;
        m_BoostsSystem = system;
        m_Ads = ads;
        m_BoostID = boost.ID;
        m_NameLabel?.SetRawText(BoostEffectText.Title(UILocalization.GetLocalizedText(boost.TitleKey), boost));
        var icon = m_BoostDatabase?.GetIconForBoostEffect(BoostEffectText.IconEffect(boost));
        if (icon != null && m_BoostIcon != null) m_BoostIcon.SpriteName = icon;
        RefreshVisuals();
        if (!m_Bound && m_WatchAdButton != null) { m_WatchAdButton.OnPressed.AddListener(m_pressHandler); m_Bound = true; }
    }

    protected override void Update() { if (m_AttachedBoost != null) RefreshVisuals(); }

    public void RefreshVisuals()
    {
        var boost = m_AttachedBoost;
        if (boost == null) return;
        TimeSpan remaining;
        float fill;
        // A boost that never expires has nothing to lengthen, so it gets a full bar and no ad
        // button.
        if (boost.NeverExpire)
        {
            remaining = boost.MaximumActiveTime;
            fill = 1f;
            SetAdButtonShown(false);
        }
        else
        {
            SetAdButtonShown(boost.IsTimeBoostIncreasePossible());
            remaining = boost.GetRemainingTimeToExpire();
            // Both sides are in minutes: with a maximum of 4 hours and 60 minutes left, 60 / (4 *
            // 60) fills 0.25 of the bar. The clamp keeps a remainder above the maximum at a full
            // bar.
            fill = Math.Clamp((float)(remaining.TotalMinutes / (boost.MaximumActiveTime.TotalHours * 60.0)), 0f, 1f);
        }
        if (m_RemainingTimeSlider != null) m_RemainingTimeSlider.FillAmount = fill;
        long seconds = (long)remaining.TotalSeconds;
        // The cast drops fractions, so 59.9 and 59.2 seconds both count as 59 and the text is
        // rebuilt only when a whole second has changed.
        if (seconds != m_ShownSeconds && m_RemainingTimeLabel != null)
        {
            m_ShownSeconds = seconds;
            m_RemainingTimeLabel.Text = BoostEffectText.Countdown(remaining);
        }
        ResolveAdButtonState();
    }

    private void SetAdButtonShown(bool shown)
    {
        if (m_WatchAdButton != null && m_WatchAdButton.Owner.ActiveSelf != shown) m_WatchAdButton.Owner.SetActive(shown);
    }

    /// <summary>
    /// Needs all of these to open the button: no hold, a rewarded ad ready, and a boost system that
    /// accepts an increase. This differs from the button's visibility, which RefreshVisuals takes
    /// from the row's own boost.
    /// </summary>
    public void ResolveAdButtonState()
    {
        if (m_WatchAdButton == null) return;
        bool on = !m_Held && m_Ads != null && m_BoostsSystem != null && m_Ads.CanShowRewardedAds() && m_BoostsSystem.IsTimeBoostIncreasePossible();
        var state = on ? EUIButtonState.Idle : EUIButtonState.Disabled;
        if (m_WatchAdButton.State != state) m_WatchAdButton.SetVisualState(state);
        m_WatchAdButton.Interactable = on;
        if (m_WatchAdButton.Label != null && m_WatchAdButton.Label.GetLocalizationKey() != WatchAdButton.LabelKey)
            m_WatchAdButton.Label.SetLocalizationKey(WatchAdButton.LabelKey);
    }

    /// <summary>Holds the ad button shut (the popup is closing) or lets the ads decide again.</summary>
    public void SetInteractable(bool on)
    {
        // Stored rather than applied once, because the next Update would otherwise open the button
        // again.
        m_Held = !on;
        ResolveAdButtonState();
    }

    public void PressWatchAd() => m_Ads?.ShowRewardedAd(HandleAdResult);

    private void HandleAdResult(Network.AdsManager.AdResult result)
    {
        if (IsAlive) ResolveAdButtonState();
        // A failed or skipped ad ends here with its popup; any other result goes on to the
        // activation, even if the row is already gone.
        if (AdResultPopups.ShowIfNotCompleted(result) || m_BoostsSystem == null) return;
        m_BoostsSystem.ActivateBoost(m_BoostID);
        // The row may still hold the database entry it was given while the boost was inactive;
        // switching to the active instance makes the next refresh show the running time.
        m_AttachedBoost = m_BoostsSystem.GetActiveTimmedBoost(m_BoostID) ?? m_AttachedBoost;
        m_Ads?.LoadRewardedAd();
    }

    /// <summary>
    /// Clearing m_Bound lets a later Initialize bind the button again.
    /// </summary>
    public void UnInitialize()
    {
        if (m_Bound) m_WatchAdButton?.OnPressed.RemoveListener(m_pressHandler);
        m_Bound = false;
    }

    protected override void OnDestroy() => UnInitialize();
}
