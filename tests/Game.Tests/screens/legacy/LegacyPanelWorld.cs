/*
 * Sets up what the older popups need to run in a test: the application singleton, a UI world, an
 * ad provider under the test's control and the services handed to the panel templates. The
 * constructor wires these in a fixed order, after which Open creates and shows a panel by its id.
 * Outside effects are recorded instead of performed: opened addresses and played sounds land in
 * lists that tests read back.
 */
using SF;

namespace Game.Tests.screens.legacy;

/// <summary>A UI world with the application, the older panels registered and an ad that answers only when told.</summary>
public sealed class LegacyPanelWorld : IDisposable
{
    /// <summary>
    /// The property initializers have already built World and Ad when this body starts.
    /// CreateInstance must come first, since App only reads SFApp.Instance, and the services must
    /// exist before Register hands them to the templates.
    /// </summary>
    public LegacyPanelWorld(string storePage = "", Func<SFApp, EnergyManager?>? energy = null, bool adsReady = true)
    {
        SFApp.CreateInstance();
        App.Inventory.LoadLocal();
        Ad.Ready = adsReady;
        Network.AdsManager.Instance.Provider = Ad;
        // The services get a lambda over this property, not its text, so a test can still change
        // StorePage after construction.
        StorePage = storePage;
        Services = new LegacyPanelServices(App.Inventory, App.PlayerProfile, Network.AdsManager.Instance, Sounds.Add, () => StorePage)
        {
            OpenUrl = url => { OpenedUrls.Add(url); return true; },
            Energy = energy?.Invoke(App),
            Analytics = App.AnalyticsLogger,
            RateApp = App.RateAppController,
        };
        LegacyPanelTemplates.Register(World.Engine, Services);
    }

    public Fixtures.UIWorld World { get; } = new();
    public SFApp App => SFApp.Instance;
    public HeldAd Ad { get; } = new();
    public LegacyPanelServices Services { get; }
    public string StorePage { get; set; }
    public List<string> OpenedUrls { get; } = new();
    public List<string> Sounds { get; } = new();

    /// <summary>
    /// Throws if the id creates a panel of another type. Two frames run before it returns, so
    /// callers get a panel that has already been updated.
    /// </summary>
    public T Open<T>(PanelID id) where T : UIPanel
    {
        var panel = (T)World.Manager.CreatePanel(id)!;
        panel.Show(true);
        World.RunFrames(2);
        return panel;
    }

    /// <summary>
    /// Relies on LogLevel being ordered by severity: Warning and everything above it counts.
    /// </summary>
    public bool HasWarningOrError => World.LogLines.Lines.Any(l => l.Level >= Deepvein.Engine.Platform.LogLevel.Warning);

    public void Dispose() => World.Dispose();

    /// <summary>A rewarded ad that is always loaded and keeps its result until the test answers.</summary>
    public sealed class HeldAd : Network.IAdsProvider
    {
        private Action<Network.AdsManager.AdResult>? m_pending;

        public bool Ready { get; set; } = true;
        public bool IsShowing => m_pending != null;
        public bool IsRewardedReady => Ready;
        public bool IsInterstitialReady => false;
        public void LoadRewarded() { }
        public void LoadInterstitial() { }
        /// <summary>
        /// Nothing is answered here; the callback waits for Answer, and IsShowing stays true until
        /// then. A second call replaces the first callback.
        /// </summary>
        public void ShowRewarded(Action<Network.AdsManager.AdResult> onDone) => m_pending = onDone;
        public void ShowInterstitial(Action<Network.AdsManager.AdResult>? onDone) { }

        public void Answer(Network.AdsManager.AdResult result)
        {
            // The field is cleared before the callback runs, so a callback that shows another ad
            // keeps its new entry. With nothing pending, answering does nothing.
            var pending = m_pending;
            m_pending = null;
            pending?.Invoke(result);
        }
    }
}
