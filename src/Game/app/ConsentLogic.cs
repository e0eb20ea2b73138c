using System.Globalization;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using SF.UI;

namespace SF;

/// <summary>
/// The first scene: settles the player's privacy answer, then loads the global scene once. A player
/// who answered before goes straight on (counting a return); outside the area everything is granted;
/// inside it, or when the region cannot be told (or the check takes longer than 10 s), the consent
/// screen asks.
/// </summary>
public sealed class ConsentLogic : SceneComponent
{
    public const string SceneName = "ConsentScene";
    public static readonly TimeSpan RegionTimeout = TimeSpan.FromSeconds(10);
    public const string UnknownRegionMessage = "Result is Unknown: couldn't determine if we're in EEA region or not.";

    public ConsentScreen? consentNoticeCanvas;
    private IRegionCheck m_regionCheck = new FixedRegionCheck(ERegionStatus.Unknown);
    private ConsentRecord? m_record;
    private AnalyticsLogger? m_analytics;
    private DateTime m_askedAt;
    private ERegionStatus? m_answer;
    private bool m_decided, m_switched;
    private readonly object m_answerLock = new();

    /// <summary>How many times the global scene load was started (at most once).</summary>
    public int GlobalSceneLoads { get; private set; }

    /// <summary>Makes the consent scene the world's first scene; the global scene is registered to follow it.</summary>
    public static ConsentLogic BuildScene(EngineContext engine, IRegionCheck regionCheck, AnalyticsLogger analytics, Action<EngineContext> buildGlobalScene)
    {
        engine.ActiveScene = SceneName;
        GameBootstrap.BuildTextsAndSounds(engine);
        engine.Scenes.Register(GameBootstrap.GlobalSceneName, buildGlobalScene);
        var logic = engine.CreateObject("ConsentLogic").AddComponent(new ConsentLogic
        {
            m_regionCheck = regionCheck,
            m_record = new ConsentRecord(engine.Preferences),
            m_analytics = analytics,
        });
        engine.SetService(logic);
        logic.consentNoticeCanvas = ConsentScreen.Build(engine, analytics.LogConsentChanged);
        logic.consentNoticeCanvas.StartButton?.OnPressed.AddListener(_ => logic.Accept());
        return logic;
    }

    protected override void Start()
    {
        // A stored answer stands whatever the region: no need to wait for the check.
        if (m_record!.WasSettled)
        {
            m_decided = true;
            int count = m_record.CountReturn();
            m_analytics!.LogPlayerReturn(count);
            m_analytics.Collection.Settle(m_record.AnalyticsAllowed);
            SwitchToGlobalScene();
            return;
        }
        m_askedAt = Engine.Clock.UtcNow;
        m_regionCheck.Check(status => { lock (m_answerLock) m_answer ??= status; });
    }

    // The answer may come from any thread; it is acted on here, on the game's.
    protected override void Update()
    {
        if (m_decided) return;
        ERegionStatus? answer;
        lock (m_answerLock) answer = m_answer;
        if (answer == null && Engine.Clock.UtcNow - m_askedAt >= RegionTimeout) answer = ERegionStatus.Unknown;
        if (answer is { } status) HandleRegion(status);
    }

    private void HandleRegion(ERegionStatus status)
    {
        m_decided = true;
        if (status == ERegionStatus.NotInEEA)
        {
            m_analytics!.LogConsentSkipped();
            Grant(true, true, true);
            m_record!.MarkSettled();
            SwitchToGlobalScene();
            return;
        }
        m_analytics!.LogConsentShown();
        consentNoticeCanvas?.Owner.SetActive(true);
        if (status == ERegionStatus.Unknown) Log.Info(UnknownRegionMessage);
    }

    /// <summary>The start button: the switches as shown become the answer, once.</summary>
    public void Accept()
    {
        if (m_switched || consentNoticeCanvas == null) return;
        if (consentNoticeCanvas.StartButton != null) consentNoticeCanvas.StartButton.Interactable = false;
        Log.Info("The consent dialog was accepted");
        Grant(consentNoticeCanvas.PersonalizedAds?.IsEnabled == true, consentNoticeCanvas.SupportAndAnalytics?.IsEnabled == true,
            consentNoticeCanvas.AreYouAdult?.IsEnabled == true);
        m_analytics!.LogConsentAccepted();
        m_record!.MarkSettled();
        SwitchToGlobalScene();
    }

    private void Grant(bool personalizedAds, bool analytics, bool overSixteen)
    {
        m_record!.StoreGrant(personalizedAds, analytics, overSixteen);
        // Collection needs the age check too, whatever the analytics switch says.
        m_analytics!.Collection.Settle(AnalyticsCollection.Allows(analytics, overSixteen));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Granted permissions ads: {0} analytics: {1} adult: {2}",
            personalizedAds, analytics, overSixteen));
    }

    private void SwitchToGlobalScene()
    {
        if (m_switched || Engine.ActiveScene != SceneName) return;
        m_switched = true;
        GlobalSceneLoads++;
        Engine.Scenes.LoadScene(GameBootstrap.GlobalSceneName, LoadSceneMode.Single);
    }
}
