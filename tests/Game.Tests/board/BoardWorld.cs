using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.board;

/// <summary>
/// The application's managers over a fresh world, with the board scene loadable at once. A new
/// player's progress (mine 1 at level 0); <see cref="LoadBoards"/> makes a board per owned mine.
/// </summary>
public sealed class BoardWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public BoardWorld()
    {
        QuietWorld.UseInvariantCulture();
        Clock = new ManualClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        Engine = new EngineContext(Clock, new SeededRandom(7), Store) { InputSource = Input };
        EngineContext.Current = Engine;
        Log.AddSink(LogLines);
        Engine.Scenes.FramesPerOperation = 0;
        GameSceneManager.RegisterScene(Engine, SFApp.Instance);
        var app = SFApp.Instance;
        app.GameProgressManager.LoadLocal();
        app.Inventory.LoadLocal();
        app.GlobalGameplayCore.Initialize();
        app.RenderTextureManager.Initialize();
        GlobalEventsManager.OnGameSceneLoaded.AddListener(app.SetGameSceneManager);
    }

    public EngineContext Engine { get; }
    public ManualClock Clock { get; }
    public InMemoryPreferenceStore Store { get; } = new();
    public ScriptedInputSource Input { get; } = new();
    public CapturingLogSink LogLines { get; } = new();
    public SFApp App => SFApp.Instance;
    public GameInstancesManager Mines => App.GameInstancesManager;
    public GameSceneManager? Scene => App.GameSceneManager;

    /// <summary>
    /// Mines from progress, the first one shown, the board scene loaded and one frame run. Without
    /// balls, each board's balls object is switched off so only the test touches the blocks.
    /// </summary>
    public void LoadBoards(bool showFirst = true, bool withBalls = false)
    {
        if (StillBalls) App.GlobalGameplayCore.SetPauseGameState(true);
        Mines.SpawnInstancesFromProgress();
        if (showFirst) Mines.SetActiveGameInstance(Mines.GetGameInstances()[0].ID);
        Engine.Scenes.LoadScene(ArkanoidGame.SceneName, LoadSceneMode.Additive);
        RunFrames(1);
        if (withBalls) return;
        foreach (var mine in Mines.GetGameInstances())
            if (mine.GameController is IBallBoard board && board.Balls != null) board.Balls.Owner.SetActive(false);
    }

    /// <summary>Balls hold still and ignore contacts (the gameplay pause), so only the test hurts blocks.</summary>
    public bool StillBalls { get; set; } = true;

    public ArkanoidGameController Board(int mineId) => Mines.GetGameInstance(mineId)!.GameController!;

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(Frame));
            Engine.RunFrame(Frame);
        }
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Frame));

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
    }
}
