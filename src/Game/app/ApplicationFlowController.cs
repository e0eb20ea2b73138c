/*
 * Builds the application in Awake, enters the starting state in Start and drives the state
 * machine, gameplay core and input from Update. Awake creates the SFApp instance that the later
 * callbacks use, and registers the states before Start can enter one. Pause, focus and quit
 * callbacks pass the session's closing work to SFApp's subsystems.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using ZDTools;

namespace SF;

/// <summary>
/// Starts the application in the global scene, walks the application states and saves on pause,
/// focus change and quit. Each frame: the state machine, the gameplay core, then the back key.
/// </summary>
public sealed class ApplicationFlowController : SceneComponent, IAnalyticsStateSource
{
    /// <summary>The first flow controller that woke in the current world.</summary>
    public static ApplicationFlowController? Instance => EngineContext.Current.FindService<ApplicationFlowController>();

    public readonly FiniteStateMachine StateMachine = new();
    public ApplicationStateId StartingState = ApplicationStateId.Initialize;
    public bool StartWithSplashScreen = true;
    public List<GameType> EnabledGames = new() { GameType.ARKANOID };
    private bool m_quit;

    protected override void Awake()
    {
        // A live controller keeps the service slot; one that is no longer alive is replaced.
        if (Engine.FindService<ApplicationFlowController>() is not { IsAlive: true }) Engine.SetService(this);
        else Log.Warning("Warrning: duplicating ApplicationFlowController");
        SFApp.CreateInstance();
        var app = SFApp.Instance;
        app.InitializeSubSystems();
        app.Settings.StartWithIntro = StartWithSplashScreen;
        app.Settings.EnabledGames = EnabledGames;
        app.GameProgressManager.ResetHooks = new AppPrestigeResetHooks(this);
        StateMachine.AddState(new AppInitializeState());
        StateMachine.AddState(new AppIntroState());
        StateMachine.AddState(new AppLoginState());
        StateMachine.AddState(new AppMainHubState());
        StateMachine.AddState(new AppGameState());
    }

    protected override void Start() => TryStartFSM(StartingState);

    protected override void Update()
    {
        StateMachine.Update();
        SFApp.Instance.GlobalGameplayCore.Tick();
        InputManager.Instance.Update();
    }

    public void TryStartFSM(ApplicationStateId state)
    {
        // Starts the machine only when it has no current state, so a call made while a state is
        // running changes nothing.
        if (StateMachine.CurrentState == null) StateMachine.TransitionTo((int)state);
    }

    /// <summary>
    /// Takes effect only if called before Start, which reads the value once.
    /// </summary>
    public void SetStartingState(ApplicationStateId state) => StartingState = state;

    FiniteStateMachine? IAnalyticsStateSource.ApplicationStates => StateMachine;

    /// <summary>
    /// Null until Awake has added the hub state, so readers must allow for a missing menu machine.
    /// </summary>
    FiniteStateMachine? IAnalyticsStateSource.HubMenuStates => GetState<AppMainHubState>(ApplicationStateId.MainHub)?.MenuStateMachine;

    public T? GetState<T>(ApplicationStateId id) where T : class, IBaseState => StateMachine.FindState((int)id) as T;

    public ApplicationStateId CurrentStateId
        => StateMachine.CurrentState is { } s ? (ApplicationStateId)s.StateId : ApplicationStateId.Invalid;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SFApp.Instance.AnalyticsLogger.LogMinutesPlayed(TimeManagement.Get().InGameMinutes);
            // The player leaves now: the reminders count from here, not from the start.
            SFApp.Instance.NotificationsManager.Reschedule();
        }
        // Runs on resume as well as on pause; when pausing, it comes after the minutes are logged
        // and the reminders rescheduled.
        SFApp.Instance.SaveData();
    }

    protected override void OnApplicationFocus(bool focused) => SFApp.Instance.SaveData();

    protected override void OnApplicationQuit()
    {
        // Lets the shutdown run once, so a repeated quit callback neither logs the minutes again
        // nor uninitializes the subsystems twice.
        if (m_quit) return;
        m_quit = true;
        SFApp.Instance.AnalyticsLogger.LogMinutesPlayed(TimeManagement.Get().InGameMinutes);
        SFApp.Instance.NotificationsManager.Reschedule();
        SFApp.Instance.UninitializeSubSystems();
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if this controller holds it, so destroying a duplicate leaves the
        // registered one in place.
        if (Engine.FindService<ApplicationFlowController>() == this) Engine.SetService<ApplicationFlowController>(null);
    }
}
