/*
 * Builds the small world in which shop rows and panels run without the full game session. The
 * constructor makes an engine with a fixed clock, seed and in-memory preferences, installs it as
 * the current one, then takes the managers and registers the screen templates and services around
 * a fake board. Tests set gold and owned levels, step frames by hand, and read results from the
 * inventory or the board. Dispose must follow, to detach the log sink.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens;

/// <summary>A fresh world with the application's managers, the shipped tables, a UI manager and the mine screens' templates.</summary>
public sealed class ShopWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public ShopWorld()
    {
        QuietWorld.UseInvariantCulture();
        Log.AddSink(LogLines);
        Engine = new EngineContext(new ManualClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc)), new SeededRandom(1), new InMemoryPreferenceStore());
        // Must come before the two singletons below are read, so that whatever they look up
        // through Current finds this engine.
        EngineContext.Current = Engine;
        App = SFApp.Instance;
        UI = UIManager.Instance!;
        UI.SetLayer(new UIGlobalLayer());
        MineScreenTemplates.Register(Engine);
        Board = new FakeBoard();
        // Board has to exist by now, because the services receive it here.
        Screens = new StandaloneMineScreenServices { ActiveBoard = Board };
        MineScreenServices.Use(Engine, Screens);
    }

    /// <summary>What the shop screens of this world reach of the game; tests set boosts and achievements here.</summary>
    public StandaloneMineScreenServices Screens { get; }

    public EngineContext Engine { get; }
    public SFApp App { get; }
    public UIManager UI { get; }
    public FakeBoard Board { get; }
    public Inventory Inventory => App.Inventory;
    public CapturingLogSink LogLines { get; } = new();
    public NullRenderer Renderer { get; } = new(UICanvas.PortraitCanvasSize);

    /// <summary>
    /// Sets the balance instead of adding to it: with 500 held, Gold(200) consumes 500 and then
    /// adds 200. Zero just empties it.
    /// </summary>
    public void Gold(BigInteger amount)
    {
        var have = Inventory.GetCurrencyAmount(ECurrencyType.Gold);
        if (have > 0) Inventory.ConsumeCurrency(ECurrencyType.Gold, have);
        if (amount > 0) Inventory.AddCurrency(ECurrencyType.Gold, amount, false);
    }

    public void Own(int upgradeId, int level) => Inventory.AddChainUpgrade(upgradeId, false, level);

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) Engine.RunFrame(Frame);
    }

    /// <summary>
    /// Rounds up so that a part of a frame still gets a whole one: 0.02 s is 1.2 frames and runs 2.
    /// </summary>
    public void RunSeconds(float s) => RunFrames((int)MathF.Ceiling(s / Frame));

    public void Draw() => Engine.Render(Renderer);

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
    }

    /// <summary>A board stand-in that records sales and its visibility.</summary>
    public sealed class FakeBoard : IUpgradeShopBoard
    {
        public int GameId { get; set; } = 1;
        public int CurrentLevel { get; set; } = 1;
        public int BallsSold;
        public bool Visible = true;

        /// <summary>
        /// Sums the balls and not the calls: sales of 1 and 3 leave 4.
        /// </summary>
        public void PerformSale(UIUpgradeData data, int count, ChainUpgradeEntry entry) => BallsSold += count;
        public void SetAppearancesVisiblity(bool visible) => Visible = visible;
        public float LevelHpFraction { get; set; } = 1f;
        public BigInteger LevelGold = 500;
        /// <summary>
        /// The same gold for any level, so a test's expected value doesn't hang on the level asked
        /// for.
        /// </summary>
        public BigInteger GetGoldValueForLevel(int level) => LevelGold;
        public HashSet<EBallType> BallsInPlay { get; } = new() { EBallType.BasicBall };
        public bool HasActiveBallType(EBallType type) => BallsInPlay.Contains(type);

        /// <summary>Null until a test builds the board's ball events.</summary>
        public ZDTools.Event? BallRespawnStarted { get; set; }
        public ZDTools.Event? NewBallReady { get; set; }
        public bool IsBallRespawnRunning { get; set; }
        public int BallsInUseCount { get; set; } = 1;
        /// <summary>Super-ball calls in order: "+Pierce" added, "-Pierce" taken out.</summary>
        public List<string> SuperBallCalls { get; } = new();
        public void ActivateSuperBall(EBallType type) => SuperBallCalls.Add("+" + type);
        public void DeactivateSuperBall(EBallType type) => SuperBallCalls.Add("-" + type);

        /// <summary>
        /// Each call makes new events, and listeners on an earlier pair are not carried over, so
        /// call it before the screen under test subscribes.
        /// </summary>
        public void BuildBallEvents()
        {
            BallRespawnStarted = new ZDTools.Event();
            NewBallReady = new ZDTools.Event();
        }
    }
}
