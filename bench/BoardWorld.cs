/*
 * Builds a running game without a window for the board benches. The constructor makes its engine
 * the current one, loads progress and inventory, creates the mines and their scene, then starts
 * every mine at the same level and tops up its balls. Callers step it with Frame and read the sums
 * between frames. The current engine is shared state, so worlds are used one after another, and
 * Dispose puts a fresh context in its place.
 */
using System.Numerics;
using System.Text;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using SF;

namespace Deepvein.Bench;

/// <summary>
/// Nine mines at a high level with a full set of balls, headless, with the time hub running and
/// the clock moving with the frames, so effects tick and income is measured as in the game.
/// </summary>
internal sealed class BoardWorld : IDisposable
{
    public const int Mines = 9;
    public const int Level = 400;
    /// <summary>
    /// BoardRun turns frames into board-seconds with this and Mines: 3600 frames / 60 * 9 mines =
    /// 540.
    /// </summary>
    public const float Dt = 1f / 60f;
    private const int BallsPerBoard = 30;

    private static readonly EBallType[] s_Kinds =
    {
        EBallType.BasicBall, EBallType.Spawner, EBallType.Sniper, EBallType.Poison, EBallType.Bomber,
        EBallType.Blade, EBallType.Pierce, EBallType.Electric, EBallType.Freeze,
    };

    private readonly ManualClock m_Clock;
    private readonly TimeSpan m_Step = TimeSpan.FromSeconds(Dt);

    public BoardWorld(BoardLayout layout)
    {
        Layout = layout;
        Log.ClearSinks();
        m_Clock = new ManualClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        Engine = new EngineContext(m_Clock, new SeededRandom(5), new InMemoryPreferenceStore());
        EngineContext.Current = Engine;
        Engine.Scenes.FramesPerOperation = 0;
        GameSceneManager.RegisterScene(Engine, SFApp.Instance);
        Engine.CreateObject("Time").AddComponent<TimeManagement_Updater>();
        var app = SFApp.Instance;
        app.GameProgressManager.LoadLocal();
        app.Inventory.LoadLocal();
        app.Inventory.IncomeCalculator.EnableCalculation(3);
        app.GlobalGameplayCore.Initialize();
        app.RenderTextureManager.Initialize();
        var mines = app.GameInstancesManager;
        mines.SpawnInstancesFromProgress();
        // Adds ids 2 to 9; mine 1, activated next, has to come from the spawn above to make nine.
        for (int id = 2; id <= Mines; id++) mines.CreateNewGameInstance(id, false);
        mines.SetActiveGameInstance(1);
        Engine.Scenes.LoadScene(ArkanoidGame.SceneName, LoadSceneMode.Additive);
        // One frame runs between asking for the scene and the loop below, which takes each
        // GameController as non-null.
        Frame();

        var full = layout == BoardLayout.Full
            ? ArkanoidLevels.FromTexts(new[] { new KeyValuePair<string, string>("full.txt", FullLayout()) }, "bench")
            : null;
        int limit = UpgradeUtils.GetGlobalUpgrades(1).BallCountLimit;
        // A limit of zero or less means no limit: 0 gives 30 balls, 20 gives 20, 50 gives 30.
        BallsPerMine = limit > 0 ? Math.Min(limit, BallsPerBoard) : BallsPerBoard;
        MineList = mines.GetGameInstances();
        foreach (var mine in MineList)
        {
            var board = mine.GameController!;
            // Swapped in before ForceStartLevel, so the level starts on the full layout.
            if (full != null) board.dataParser!.arkanoidLevels = full;
            mine.ForceStartLevel(Level);
            // Counts from the balls already in play: a board holding one starts at index 1,
            // Spawner.
            for (int i = board.ballsController?.BallsInUseCount ?? 0; i < BallsPerMine; i++)
                board.ballsController?.InitSingleBall(s_Kinds[i % s_Kinds.Length]);
        }
    }

    public BoardLayout Layout { get; }
    public EngineContext Engine { get; }
    public IReadOnlyList<ArkanoidGame> MineList { get; }
    public int BallsPerMine { get; }

    public string LayoutName => Layout == BoardLayout.Full ? "full" : "shipped";

    public void Frame()
    {
        m_Clock.Advance(m_Step);
        Engine.RunFrame(Dt);
    }

    /// <summary>
    /// BoardRun compares this sum before and after a frame to spot a level change.
    /// </summary>
    public int SumLevels()
    {
        int sum = 0;
        for (int i = 0; i < MineList.Count; i++) sum += MineList[i].Level;
        return sum;
    }

    public int BallsInPlay()
    {
        int sum = 0;
        foreach (var mine in MineList) sum += ((IBallBoard)mine.GameController!).Balls!.BallsInUseCount;
        return sum;
    }

    public BigInteger GoldIncomePerSecond => SFApp.Instance.Inventory.IncomeCalculator.GetAverageIncome(ECurrencyType.Gold);

    public void Dispose()
    {
        EngineContext.Current = new EngineContext();
    }

    // 16 x 16, every cell a block, tougher rocks towards the top.
    private static string FullLayout()
    {
        var text = new StringBuilder();
        for (int row = 0; row < 16; row++)
        {
            for (int col = 0; col < 16; col++)
            {
                if (col > 0) text.Append(',');
                // Integer division makes four bands of four rows: rows 0 to 3 give 3, rows 12 to
                // 15 give 0.
                text.Append(3 - row / 4);
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
