/*
 * Pins the order in which SFApp constructs, initialises, saves and shuts down its managers. The
 * constructor installs a StepObserver that appends each reported step name to m_steps, and Run
 * returns just the steps of one action. Whole sequences are compared, so adding, removing or
 * moving a step in SFApp means changing the expected list here.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.app;

public sealed class SFAppOrderTests : IDisposable
{
    private readonly List<string> m_steps = new();
    private readonly CapturingLogSink m_log = new();

    public SFAppOrderTests()
    {
        QuietWorld.UseInvariantCulture();
        // A new context with a fixed clock and seed for each test, set before SFApp is touched.
        EngineContext.Current = new EngineContext(new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0)), new SeededRandom(1));
        SFApp.StepObserver = m_steps.Add;
        Log.AddSink(m_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(m_log);
    }

    private List<string> Run(Action<SFApp> action)
    {
        // Fetched before the list is cleared, because a first access may construct the application
        // and report its constructor steps, which do not belong to the action.
        var app = SFApp.Instance;
        m_steps.Clear();
        action(app);
        // Returns a copy, since m_steps goes on collecting while the observer is installed.
        return m_steps.ToList();
    }

    [Fact]
    public void Managers_are_constructed_in_the_fixed_order()
    {
        // Called directly instead of through Run, which would clear the constructor steps wanted
        // here.
        SFApp.CreateInstance();
        Assert.Equal(new[]
        {
            "PlayerProfile.ctor", "Inventory.ctor", "Settings.ctor", "NetworkManager.ctor", "CalendarManager.ctor",
            "GameProgressManager.ctor", "OfflineProgressManager.ctor", "AchievementManager.ctor", "DeviceManager.ctor",
            "GameInstancesManager.ctor", "RenderTextureManager.ctor", "UpgradesManager.ctor", "GameplayCore.ctor",
            "QualitySettingsManager.ctor", "AnalyticsLogger.ctor", "NotificationsManager.ctor", "RateAppController.ctor",
        }, m_steps);
    }

    [Fact]
    public void Start_up_runs_in_the_fixed_order_and_ends_with_the_constraints_warning()
    {
        var steps = Run(app => app.InitializeSubSystems());
        Assert.Equal(new[]
        {
            "AchievementManager.Initialize", "GameProgressManager.LoadLocal", "Inventory.LoadLocal",
            "IncomeCalculator.EnableCalculation", "PlayerProfile.Initialize", "DeviceManager.Initialize",
            "CalendarManager.Initialize", "OfflineProgressManager.Initialize", "NotificationsManager.Initialize",
            "QualitySettingsManager.Initialize", "Settings.Setup", "GameplayCore.Initialize",
            "RenderTextureManager.Initialize", "AdsManager.Initialize", "AnalyticsLogger.Initialize",
            "RateAppController.Initialize", "GameConstraintsManager.LoadLocal",
        }, steps);
        // Covers each line captured during start-up, not just those of the last step.
        Assert.DoesNotContain(m_log.Lines, l => l.Message.Contains("TODO", StringComparison.Ordinal));
    }

    /// <summary>
    /// Shared by the save, shut-down and failing-step tests, so a change to the save order is made
    /// in one place.
    /// </summary>
    private static readonly string[] s_saveOrder =
    {
        "AchievementManager.SaveLocal", "GameProgressManager.SaveLocal", "PlayerProfile.SaveLocal", "Inventory.SaveLocal",
        "OfflineProgressManager.SaveLocal", "Settings.SaveLocal", "GameplayCore.SaveLocal", "RateAppController.SaveLocal",
    };

    [Fact]
    public void Save_runs_in_the_fixed_order()
    {
        Assert.Equal(s_saveOrder, Run(app => app.SaveData()));
    }

    /// <summary>
    /// Saving has to come before the first UnInitialize, while the managers still hold their data;
    /// NetworkManager goes down last.
    /// </summary>
    [Fact]
    public void Shut_down_saves_first_then_uninitialises_in_order()
    {
        var expected = s_saveOrder.Concat(new[]
        {
            "PlayerProfile.UnInitialize", "CalendarManager.Uninitialize", "OfflineProgressManager.UnInitialize",
            "AchievementManager.UnInitialize", "DeviceManager.UnInitialize", "GameplayCore.UnInitialize",
            "RateAppController.UnInitialize", "NetworkManager.Shutdown",
        });
        Assert.Equal(expected, Run(app => app.UninitializeSubSystems()));
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_others_still_save()
    {
        // Taken before the observer is replaced, so constructor steps cannot end up in the list
        // below.
        var app = SFApp.Instance;
        var seen = new List<string>();
        SFApp.StepObserver = name =>
        {
            seen.Add(name);
            // Throwing from the observer makes the step fail. The name is recorded first, so the
            // failing step still appears in the list, followed by the four steps after it.
            if (name == "Inventory.SaveLocal") throw new InvalidOperationException("disk on fire");
        };
        app.SaveData();
        Assert.Equal(s_saveOrder, seen);
        // The log line names the step that failed, at error level.
        Assert.True(m_log.Contains("SFApp: Inventory.SaveLocal failed", LogLevel.Error));
    }

    [Fact]
    public void Selected_game_is_one_without_starting_data_and_follows_it_after()
    {
        var app = SFApp.Instance;
        Assert.Equal(1, app.SelectedGame);
        // SelectedGame follows GameID, 4, and not Level, 12.
        app.SetGameStartingData(new ArkanoidGameData { GameID = 4, Level = 12 });
        Assert.Equal(4, app.SelectedGame);
        Assert.Same(app, SFApp.Instance);
    }
}
