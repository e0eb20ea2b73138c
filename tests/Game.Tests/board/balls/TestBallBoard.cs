/*
 * Gives ball tests a small world in which time moves only when a test asks for it. The constructor
 * builds clock, engine, application, physics and controller in dependency order; RunFrames then
 * drives all of it, and RunUntil and RunSeconds are built on RunFrames. Blocks report their death
 * through RemoveBlock, while balls that leave play come in through DeregisterBall. The engine and
 * application are set as static current instances, so the newest board replaces those of an
 * earlier one.
 */
using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.board.balls;

/// <summary>
/// A board stand-in for ball tests: a walled physics world stepped by the engine, a balls
/// controller, blocks that die at 0, and the time-management hub running.
/// </summary>
internal sealed class TestBallBoard : IBallBoard
{
    public static readonly Vector2 InnerSize = new(428f, 600f);

    /// <summary>
    /// Living blocks only; m_All also keeps the dead ones so that ReviveAll can find them.
    /// </summary>
    private readonly List<IBallTarget> m_Blocks = new();
    private readonly List<TestBlock> m_All = new();

    public TestBallBoard(int seed = 1)
    {
        QuietWorld.UseInvariantCulture();
        Clock = new ManualClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        Engine = new EngineContext(Clock, new SeededRandom(seed));
        EngineContext.Current = Engine;
        Engine.CreateObject("Time").AddComponent<TimeManagement_Updater>();
        // The balls read their upgrade tables through the application of this world.
        SFApp.CreateInstance();
        var layers = new PhysicsLayers();
        BallPhysicsLayers.Ensure(layers);
        BallPhysics = new PhysicsWorld(Vector2.Zero, new Vector2(600f, 800f), 24f, layers);
        Walls = BallPhysics.CreateEnclosure(Vector2.Zero, InnerSize, 40f);
        // Physics hangs on the engine's fixed step, so running frames moves the balls and no test
        // steps the world itself.
        Engine.FixedStep += BallPhysics.Step;
        Root = Engine.CreateObject("Board");
        Controller = Root.AddComponent<BallsController>();
        // Comes last because the controller receives this board, whose physics, walls and root
        // must be set by then.
        Controller.Initialize(this);
    }

    public EngineContext Engine { get; }
    public ManualClock Clock { get; }
    public SceneObject Root { get; }
    public BallsController Controller { get; }
    public PhysicsWorld BallPhysics { get; }
    public Enclosure Walls { get; }
    public int GameId { get; set; } = 1;
    public bool IsPaused { get; private set; }
    public ZDTools.Event<bool> OnPauseGame { get; } = new();
    public IReadOnlyList<IBallTarget> LivingBlocks => m_Blocks;
    public BallsController? Balls => Controller;
    public int Deregistered { get; private set; }

    public int GetGameId() => GameId;
    public bool ShouldPlayFX() => true;

    public void DeregisterBall(BallInstance ball)
    {
        // The count lets tests see that a ball left play, after it has gone back to the
        // controller.
        Deregistered++;
        Controller.ReleaseBall(ball);
    }

    public void SetPaused(bool paused)
    {
        // Listeners are told before IsPaused changes, so a handler that reads the property still
        // sees the old value.
        OnPauseGame.Invoke(paused);
        IsPaused = paused;
    }

    public TestBlock AddBlock(float x, float y, BigInteger hp, float size = 22f)
    {
        var obj = Engine.CreateObject("Block", Root);
        obj.LocalPosition = new Vector3(x, y, 0f);
        obj.Tag = BallPhysicsLayers.DESTROYABLE_TAG;
        var block = obj.AddComponent(new TestBlock { Board = this, Hp = hp });
        // The body is created apart from the scene object, at the same place; UserData leads from
        // the body back to its block.
        block.Body = BallPhysics.CreateBox(new Vector2(x, y), new Vector2(size, size), BallPhysics.Layers.Get(BallPhysicsLayers.Block));
        block.Body.UserData = block;
        m_Blocks.Add(block);
        m_All.Add(block);
        return block;
    }

    /// <summary>Brings every block made so far back to life (a new "level" on the same objects).</summary>
    public void ReviveAll(BigInteger hp)
    {
        foreach (var block in m_All)
        {
            // A living block is still in m_Blocks, and adding it again would list it twice.
            if (block.Hp > 0) continue;
            block.Hp = hp;
            // Death switched the body off, so without this the revived block could not be hit.
            block.Body!.Enabled = true;
            m_Blocks.Add(block);
        }
    }

    public void RemoveBlock(TestBlock block)
    {
        m_Blocks.Remove(block);
        block.ResetEffects();
    }

    public BallInstance Spawn(EBallType type) => Controller.InitSingleBall(type)!;

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The clock and the engine advance by the same sixtieth of a second, which keeps clock
            // time and frame time together.
            Clock.Advance(TimeSpan.FromSeconds(1.0 / 60.0));
            Engine.RunFrame(1f / 60f);
        }
    }

    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        for (int i = 0; i < (int)(maxSeconds * 60f); i++)
        {
            if (condition()) return true;
            RunFrames(1);
        }
        // The loop tests before each frame, so this last look catches a condition met by the final
        // frame.
        return condition();
    }

    /// <summary>
    /// Rounds to whole frames: 4.1 seconds runs 246, and anything up to half a frame runs none.
    /// </summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds * 60f));
}
