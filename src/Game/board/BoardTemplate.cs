/*
 * Assembles one complete board under a new root object and returns that root. Build creates the
 * controller first, because the tap detector, capsule dropper, block effects and paddle are handed
 * it as they are made; the finished parts are then stored back on the controller. GameSceneManager
 * registers Build under Path and afterwards shifts each root along x, so positions here must stay
 * relative to the root.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The board template: camera, cave backdrop with its tap area, four walls, the level builder with
/// its block pool, the capsule dropper, the damage-wave and burst looks and the level bar. The board is laid out around its own origin in a 480 x 853
/// view: blocks above the middle, balls starting at y = -220.
/// </summary>
public static class BoardTemplate
{
    public const string Path = "Prefabs/Arkanoid/ArkanoidBoard";
    public static readonly Vector3 BlocksRootPosition = new(0f, 90f, 0f);
    public const float WallTop = 300f;
    public const float WallBottom = -300f;
    /// <summary>Just above the bottom wall.</summary>
    public const float PaddleY = WallBottom + 40f;
    /// <summary>
    /// Half the distance between the side walls: they stand at x = -230 and 230, which leaves 10
    /// units of the 480-wide view outside each.
    /// </summary>
    public const float WallSide = 230f;

    public static SceneObject Build(EngineContext engine, SceneObject? parent, IBoardServices services)
    {
        var root = engine.CreateObject("ArkanoidBoard", parent);
        var board = root.AddComponent(new ArkanoidGameController(services));
        var camera = root.AddComponent<BoardCamera>();

        var background = engine.CreateObject("Background", root);
        background.AddComponent(new ArkanoidBackground(services.GameInstancesManager));
        var taps = background.AddComponent<BackgroundClickDetector>();
        taps.m_GameController = board;
        taps.Camera = camera;

        var wallsObject = engine.CreateObject("Walls", root);
        var walls = wallsObject.AddComponent<BoardBoundriesController>();
        walls.top = Child(engine, wallsObject, "Top", new Vector3(0f, WallTop, 0f));
        walls.bottom = Child(engine, wallsObject, "Bottom", new Vector3(0f, WallBottom, 0f));
        walls.left = Child(engine, wallsObject, "Left", new Vector3(-WallSide, 0f, 0f));
        walls.right = Child(engine, wallsObject, "Right", new Vector3(WallSide, 0f, 0f));

        var parserObject = engine.CreateObject("DataParser", root);
        var parser = parserObject.AddComponent<ArkanoidDataParser>();
        // The offset is applied only if the parser already has its BlockRoot once it has been
        // added; otherwise nothing is moved.
        if (parser.BlockRoot != null) parser.BlockRoot.LocalPosition = BlocksRootPosition;
        var spawner = parserObject.AddComponent<DestroyableBlockSpawner>();
        spawner.Parser = parser;

        engine.CreateObject("LevelBar", root).AddComponent<GameHPBarView>();

        var capsules = engine.CreateObject("Powerups", root).AddComponent<ArkanoidPowerupSpawner>();
        capsules.SetGameController(board);
        root.AddComponent<DamageWavesView>();
        board.Bursts = root.AddComponent<BoardBurstsView>();

        var ballsObject = engine.CreateObject("Balls", root);
        board.ballsController = ballsObject.AddComponent<BallsController>();
        // Board is set in the initializer, so the view already has it when AddComponent attaches
        // it.
        ballsObject.AddComponent(new BlockEffectsView { Board = board });

        var effects = engine.CreateObject("Effects", root);
        board.vfxController = effects.AddComponent<VFXController>();
        board.ParticleEmitters = effects.AddComponent<ParticleSystemEmittersManager>();

        BuildPaddle(engine, root, board);

        // These references are stored last, so a component added above cannot count on finding
        // them on the controller while it is being added.
        board.dataParser = parser;
        board.blockSpawner = spawner;
        board.walls = walls;
        board.PowerupSpawner = capsules;
        return root;
    }

    /// <summary>The paddle rig: it stays where it is unless its auto-play agent is switched on.</summary>
    private static void BuildPaddle(EngineContext engine, SceneObject root, ArkanoidGameController board)
    {
        // PaddleY is -300 + 40 = -260, which puts the paddle 40 units below the balls' start at y
        // = -220.
        var paddle = Child(engine, root, "Paddle", new Vector3(0f, PaddleY, 0f));
        var drag = paddle.AddComponent(new PlatformDragController { playerPlatform = paddle, arkanoidController = board });
        // The upgrades are passed as a method rather than a value, so the agent can ask for them
        // when it needs them.
        paddle.AddComponent(new ArkanoidAgent(UpgradeUtils.GetPaddleUpgrades)
        {
            ArkanoidGameController = board,
            PlatformController = drag,
            PlayerPlatform = paddle,
        });
    }

    private static SceneObject Child(EngineContext engine, SceneObject parent, string name, Vector3 position)
    {
        var child = engine.CreateObject(name, parent);
        // Relative to the parent, so the part moves with its board: with the third board's root at
        // x = 4000, its right wall lies at 4230.
        child.LocalPosition = position;
        return child;
    }
}
