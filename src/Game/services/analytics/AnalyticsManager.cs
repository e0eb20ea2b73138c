/*
 * Collects usage figures for one run of the game and turns them into named events with text
 * parameters. Awake registers the reporter and notes the start time; Start creates the time master
 * and subscribes to level and calendar changes, and OnDestroy undoes both. From then on events
 * come from those listeners, from the time master as states are left, and from direct calls to the
 * Report methods. They all pass through Send, which checks reportingEnabled, while the per-game
 * counters are kept regardless and read out at quit.
 */
using System.Globalization;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The older analytics reporter: time spent per application and hub menu state, pause and quit
/// times, mine level milestones, calendar days opened and per-game totals at quit. Its events go
/// through the game's analytics logger (and its consent gate); <see cref="reportingEnabled"/> off
/// sends none, while the player's analytics id is made either way.
/// </summary>
public sealed class AnalyticsManager : SceneComponent
{
    /// <summary>
    /// Several reports share one event name and are told apart by their keys: StateData carries
    /// either MenuState or AppState, and under TimeData only the quit report has WasPaused.
    /// </summary>
    public const string TimeData = "TimeData";
    public const string StateData = "StateData";
    public const string CalendarData = "CalendarData";
    public const string GameData = "GameData";

    public bool reportingEnabled;

    private readonly AnalyticsLogger m_analytics;
    private readonly IPreferenceStore m_store;
    private readonly GameProgressManager m_GameProgressManager;
    private readonly CalendarManager m_calendar;
    private readonly IAnalyticsStateSource? m_states;
    /// <summary>
    /// Kept in a field so that OnDestroy can hand RemoveListener the very delegate that Start
    /// added; writing the lambda again there would create a different one.
    /// </summary>
    private readonly Action<int, LevelProgressData, LevelProgressData> m_onLevelUnlocked;
    private readonly Action<int> m_onDayOpened;
    /// <summary>
    /// The three counters are keyed by game id and live in memory only: longest streak, number of
    /// results, and sum of whole seconds.
    /// </summary>
    private readonly Dictionary<int, int> m_GameStreakCounter = new();
    private readonly Dictionary<int, int> m_GameTotalCounter = new();
    private readonly Dictionary<int, int> m_GameTimeCounter = new();
    /// <summary>
    /// The games whose totals are sent at quit. The enum's number is used as the game id, so
    /// results counted under an id not listed here stay out of the quit report.
    /// </summary>
    private readonly List<GameType> m_GamesAnalitics = new() { GameType.ARKANOID };
    private AnalyticsManager_TimeMaster? timeMaster;
    private int m_CurrentPlaingGame;
    /// <summary>
    /// 0 means no result has come in yet, which keeps the initial 0 in m_CurrentPlaingGame from
    /// passing for a streak of game 0.
    /// </summary>
    private int m_CurrentGameStreak;
    private DateTime m_started;
    private bool m_quitReported;

    public AnalyticsManager(AnalyticsLogger analytics, IPreferenceStore store, GameProgressManager progress, CalendarManager calendar,
        IAnalyticsStateSource? states)
    {
        m_analytics = analytics;
        m_store = store;
        m_GameProgressManager = progress;
        m_calendar = calendar;
        m_states = states;
        m_onLevelUnlocked = (mine, level, _) => ReportGameMilestone(mine, level.Level);
        m_onDayOpened = ReportCalendarDayOpened;
    }

    /// <summary>The reporter of a world, when it has one.</summary>
    public static AnalyticsManager? Get(EngineContext world) => world.FindService<AnalyticsManager>() is { IsAlive: true } found ? found : null;

    public AnalyticsManager_TimeMaster? TimeMaster => timeMaster;
    public string UserId { get; private set; } = "";

    protected override void Awake()
    {
        // The first live reporter keeps the service slot; a second one in the same world still
        // works but is not the one Get returns.
        if (Get(Engine) == null) Engine.SetService(this);
        m_started = Engine.Clock.UtcNow;
        UserId = AnalyticsUserId.GetOrCreate(m_store);
        m_GameStreakCounter[0] = 0;
        m_GameTotalCounter[0] = 0;
        m_GameTimeCounter[0] = 0;
    }

    protected override void Start()
    {
        timeMaster = new AnalyticsManager_TimeMaster(this);
        timeMaster.Initialize(m_states);
        m_GameProgressManager.OnGameLevelUnlocked.AddListener(m_onLevelUnlocked);
        m_calendar.OnDayOpened.AddListener(m_onDayOpened);
    }

    /// <summary>
    /// The time master does not exist until Start has run, hence the null check.
    /// </summary>
    protected override void Update() => timeMaster?.CustomUpdate(Engine.Time.DeltaTime);

    protected override void OnApplicationPause(bool paused) => ReportQuitTime(true);

    protected override void OnApplicationQuit()
    {
        // The totals go out once, however often quit is signalled.
        if (m_quitReported) return;
        m_quitReported = true;
        ReportQuitTime(false);
        foreach (var kind in m_GamesAnalitics)
        {
            int id = (int)kind;
            int total = m_GameTotalCounter.GetValueOrDefault(id);
            // A game without results is left out. Two results of 30.9 and 45.2 seconds in a row
            // give TotalTime 75, Total 2 and Streak 2.
            if (total > 0) ReportGameStats(kind, m_GameTimeCounter.GetValueOrDefault(id), total, m_GameStreakCounter.GetValueOrDefault(id));
        }
    }

    protected override void OnDestroy()
    {
        m_GameProgressManager.OnGameLevelUnlocked.RemoveListener(m_onLevelUnlocked);
        m_calendar.OnDayOpened.RemoveListener(m_onDayOpened);
        timeMaster?.Uninitialize();
        // Clears the slot only if it holds this instance, so destroying a second reporter leaves
        // the first registered. It asks FindService because Get hides an instance that is no
        // longer alive.
        if (Engine.FindService<AnalyticsManager>() == this) Engine.SetService<AnalyticsManager>(null);
    }

    public void ReportCalendarDayOpened(int day)
        => Send(CalendarData, P("Time", Now()), P("Day", Whole(day)));

    public void ReportMenuStateChange(MenuStateId state, float seconds)
        => Send(StateData, P("MenuState", state.ToString()), P("QuitTime", Seconds(seconds)));

    public void ReportAppStateChange(ApplicationStateId state, float seconds)
        => Send(StateData, P("AppState", state.ToString()), P("QuitTime", Seconds(seconds)));

    /// <summary>
    /// The mine number itself is the event name: mine 3 at level 25 sends "3" with Level "25". No
    /// filter is applied, so each unlocked level sends one.
    /// </summary>
    public void ReportGameMilestone(int mine, int level) => Send(Whole(mine), P("Level", Whole(level)));

    public void ReportGameStats(GameType kind, int totalTime, int total, int streak)
        => Send(kind.ToString(), P("TotalTime", Whole(totalTime)), P("Total", Whole(total)), P("Streak", Whole(streak)));

    /// <summary>
    /// QuitTime is the clock difference since Awake, so unlike the time master's frame sums it
    /// includes time in which no frames ran.
    /// </summary>
    public void ReportQuitTime(bool wasPaused)
        => Send(TimeData, P("Time", Now()), P("QuitTime", Seconds((float)(Engine.Clock.UtcNow - m_started).TotalSeconds)),
            P("WasPaused", wasPaused ? "True" : "False"));

    /// <summary>
    /// Reads the level clock without resetting it; that takes a call to ResetLevelTime.
    /// </summary>
    public void ReportLevelQuit()
        => Send(TimeData, P("QuitTime", Seconds(timeMaster?.TimeTillLevelStart ?? 0f)));

    public void ReportGameStarted(int gameId, EGameMode mode, int startingStage)
        => Send(GameData, P("Date", Now()), P("GameID", Whole(gameId)), P("Mode", mode.ToString()), P("StartingStage", Whole(startingStage)));

    /// <summary>Sends the result and counts it: a run of results of the same game is its streak; the longest is kept.</summary>
    public void ReportGameResult(int gameId, EGameMode mode, int startingStage, bool isWon, int score, float timeSpent)
    {
        // The cast drops the fraction, 59.9 becoming 59, and the same whole number is sent and
        // added to the total, so the two agree.
        int seconds = (int)timeSpent;
        Send(GameData, P("GameID", Whole(gameId)), P("Mode", mode.ToString()), P("StartingStage", Whole(startingStage)),
            P("IsWon", isWon ? "True" : "False"), P("Score", Whole(score)), P("Time", Whole(seconds)));
        // Winning plays no part in a streak. For games 1, 1, 2, 1 the current streak runs 1, 2, 1,
        // 1, and the Math.Max below keeps 2 as the longest for game 1.
        if (m_CurrentGameStreak > 0 && gameId == m_CurrentPlaingGame) m_CurrentGameStreak++;
        else
        {
            m_CurrentPlaingGame = gameId;
            m_CurrentGameStreak = 1;
        }
        m_GameStreakCounter[gameId] = Math.Max(m_GameStreakCounter.GetValueOrDefault(gameId), m_CurrentGameStreak);
        m_GameTimeCounter[gameId] = m_GameTimeCounter.GetValueOrDefault(gameId) + seconds;
        m_GameTotalCounter[gameId] = m_GameTotalCounter.GetValueOrDefault(gameId) + 1;
    }

    public int GameTotal(int gameId) => m_GameTotalCounter.GetValueOrDefault(gameId);
    public int GameStreak(int gameId) => m_GameStreakCounter.GetValueOrDefault(gameId);

    private void Send(string name, params KeyValuePair<string, string>[] values)
    {
        // Read on each call, so the switch can be changed while the game runs.
        if (reportingEnabled) m_analytics.LogParametrizedEvent_Complex(name, values);
    }

    private string Now() => Engine.Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture);

    private static KeyValuePair<string, string> P(string key, string value) => new(key, value);

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// At most three decimals and a point in every locale: 12.3456 becomes "12.346" and 2 becomes
    /// "2".
    /// </summary>
    private static string Seconds(float seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);
}
