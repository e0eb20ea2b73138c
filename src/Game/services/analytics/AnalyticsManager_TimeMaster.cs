/*
 * Keeps running clocks for the application state, the hub menu state and the current level.
 * Initialize subscribes to the state machines, CustomUpdate adds each frame's time to the clocks
 * that are running, and a state change reports the state being left through AnalyticsManager
 * before its clock restarts. The last seen states decide what is counted, with Invalid meaning
 * that none is open. Uninitialize ends the subscriptions.
 */
using ZDTools;

namespace SF;

/// <summary>
/// Measures the seconds spent in each application state and hub menu state (frame time, so a
/// paused loop adds none) and reports each one as it is left. Initialize and Intro are not reported.
/// </summary>
public sealed class AnalyticsManager_TimeMaster
{
    /// <summary>
    /// Grows only while IsInGameState is set, and state changes do not reset it.
    /// </summary>
    public float TimeTillLevelStart;
    public float TimeInAppState;
    public float TimeInMenuHubSubState;
    public bool IsInMenuState;
    public bool IsInGameState;

    private readonly AnalyticsManager m_manager;
    /// <summary>
    /// The machines announce states as plain ints, so these wrappers cast them to the enums; they
    /// are stored because Uninitialize must remove the same delegates.
    /// </summary>
    private readonly Action<int> m_onAppState;
    private readonly Action<int> m_onMenuState;
    private FiniteStateMachine? m_applicationStates;
    private FiniteStateMachine? m_hubMenuStates;
    private MenuStateId m_LastMenuHubState = MenuStateId.Invalid;
    private ApplicationStateId m_LastApplicationState = ApplicationStateId.Invalid;

    public AnalyticsManager_TimeMaster(AnalyticsManager manager)
    {
        m_manager = manager;
        m_onAppState = id => HandleApplicationStateChanged((ApplicationStateId)id);
        m_onMenuState = id => HandleMenuStateChanged((MenuStateId)id);
    }

    public MenuStateId LastMenuHubState => m_LastMenuHubState;
    public ApplicationStateId LastApplicationState => m_LastApplicationState;

    /// <summary>Listens to the machines; without an application machine nothing is timed.</summary>
    public void Initialize(IAnalyticsStateSource? source)
    {
        m_applicationStates = source?.ApplicationStates;
        if (m_applicationStates == null) return;
        m_applicationStates.OnStateChanged.AddListener(m_onAppState);
        m_hubMenuStates = source!.HubMenuStates;
        m_hubMenuStates?.OnStateChanged.AddListener(m_onMenuState);
    }

    public void Uninitialize()
    {
        m_applicationStates?.OnStateChanged.RemoveListener(m_onAppState);
        m_hubMenuStates?.OnStateChanged.RemoveListener(m_onMenuState);
        // With the machines forgotten, a second call does nothing.
        m_applicationStates = null;
        m_hubMenuStates = null;
    }

    public void CustomUpdate(float deltaTime)
    {
        if (IsInGameState) TimeTillLevelStart += deltaTime;
        if (m_LastMenuHubState != MenuStateId.Invalid) TimeInMenuHubSubState += deltaTime;
        if (IsTimeMeasuredAppState(m_LastApplicationState)) TimeInAppState += deltaTime;
    }

    public void HandleMenuStateChanged(MenuStateId state)
    {
        // A repeated announcement of the same state is ignored, so its clock keeps running.
        if (state == m_LastMenuHubState) return;
        // Must come before the two assignments below, which overwrite the state and time it sends.
        // Leaving a menu after 12.5 seconds reports that menu with 12.5, and the next one starts
        // at 0.
        if (m_LastMenuHubState != MenuStateId.Invalid) m_manager.ReportMenuStateChange(m_LastMenuHubState, TimeInMenuHubSubState);
        TimeInMenuHubSubState = 0f;
        m_LastMenuHubState = state;
    }

    public void HandleApplicationStateChanged(ApplicationStateId state)
    {
        if (state == m_LastApplicationState) return;
        // Leaving the hub closes its open menu state first.
        if (m_LastApplicationState == ApplicationStateId.MainHub) HandleMenuStateChanged(MenuStateId.Invalid);
        if (IsTimeMeasuredAppState(m_LastApplicationState)) m_manager.ReportAppStateChange(m_LastApplicationState, TimeInAppState);
        TimeInAppState = 0f;
        m_LastApplicationState = state;
    }

    /// <summary>
    /// The resets leave the current state open, so its next report covers only the time since the
    /// reset.
    /// </summary>
    public void ResetTimeInMenuState() => TimeInMenuHubSubState = 0f;
    public void ResetTimeInAppState() => TimeInAppState = 0f;
    public void ResetLevelTime() => TimeTillLevelStart = 0f;
    public void ReportLevelInit() { }
    public void ReportLevelFinished() { }

    /// <summary>
    /// Used both for counting and for reporting, so a state excluded here neither gathers time nor
    /// sends an event.
    /// </summary>
    public static bool IsTimeMeasuredAppState(ApplicationStateId state)
        => state != ApplicationStateId.Invalid && state != ApplicationStateId.Initialize && state != ApplicationStateId.Intro;
}
