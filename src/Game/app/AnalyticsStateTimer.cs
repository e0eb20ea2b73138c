using System.Globalization;
using Deepvein.Engine.Platform;
using ZDTools;

namespace SF;

/// <summary>
/// Times each application state and each hub menu state, and reports the time spent when one is
/// left ("StateData"). Initialize and Intro are not reported. Also reports the time of every pause
/// and of the quit ("TimeData"). Time comes from the world clock, so a manual clock drives it in tests.
/// </summary>
public sealed class AnalyticsStateTimer
{
    public const string StateData = "StateData";
    public const string TimeData = "TimeData";

    private readonly AnalyticsLogger m_analytics;
    private readonly IClock m_clock;
    private readonly DateTime m_started;
    private int m_lastAppState = FiniteStateMachine.INVALID_STATE;
    private int m_lastMenuState = FiniteStateMachine.INVALID_STATE;
    private DateTime m_appStateSince, m_menuStateSince;

    public AnalyticsStateTimer(AnalyticsLogger analytics, IClock clock)
    {
        m_analytics = analytics;
        m_clock = clock;
        m_started = clock.UtcNow;
    }

    public void Listen(FiniteStateMachine applicationStates, FiniteStateMachine? hubMenuStates)
    {
        applicationStates.OnStateChanged.AddListener(HandleAppStateChanged);
        hubMenuStates?.OnStateChanged.AddListener(HandleMenuStateChanged);
    }

    public void HandleMenuStateChanged(int state)
    {
        if (state == m_lastMenuState) return;
        if (m_lastMenuState != FiniteStateMachine.INVALID_STATE)
            Report("MenuState", ((MenuStateId)m_lastMenuState).ToString(), m_menuStateSince);
        m_menuStateSince = m_clock.UtcNow;
        m_lastMenuState = state;
    }

    public void HandleAppStateChanged(int state)
    {
        if (state == m_lastAppState) return;
        if (m_lastAppState == (int)ApplicationStateId.MainHub) HandleMenuStateChanged(FiniteStateMachine.INVALID_STATE);
        if (IsTimed(m_lastAppState)) Report("AppState", ((ApplicationStateId)m_lastAppState).ToString(), m_appStateSince);
        m_appStateSince = m_clock.UtcNow;
        m_lastAppState = state;
    }

    public void ReportQuitTime(bool wasPaused)
    {
        var now = m_clock.UtcNow;
        m_analytics.LogParametrizedEvent_Complex(TimeData,
            new("Time", now.ToString("O", CultureInfo.InvariantCulture)),
            new("QuitTime", Seconds(now - m_started)),
            new("WasPaused", wasPaused ? "True" : "False"));
    }

    private static bool IsTimed(int state)
        => state != FiniteStateMachine.INVALID_STATE && state != (int)ApplicationStateId.Initialize && state != (int)ApplicationStateId.Intro;

    private void Report(string kind, string state, DateTime since)
        => m_analytics.LogParametrizedEvent_Complex(StateData, new(kind, state), new("QuitTime", Seconds(m_clock.UtcNow - since)));

    private static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);
}
