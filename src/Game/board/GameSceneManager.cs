using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The board scene's manager: one board per owned mine, side by side 2000 units apart, each bound
/// to its mine as it is made.
/// </summary>
public sealed class GameSceneManager : SceneComponent
{
    public const float m_XOffset = 2000f;

    private readonly List<ArkanoidGameController> m_GameControllers = new();
    private bool m_Listening;

    public IReadOnlyList<ArkanoidGameController> GameControllers => m_GameControllers;

    private readonly IBoardServices m_Services;

    public GameSceneManager(IBoardServices services) => m_Services = services;

    /// <summary>Makes "Game_Arkanoid" loadable and the board template instantiable; both hand the boards <paramref name="services"/>.</summary>
    public static void RegisterScene(EngineContext engine, IBoardServices services)
    {
        engine.Templates.Register(BoardTemplate.Path, (world, parent) => BoardTemplate.Build(world, parent, services));
        engine.Scenes.Register(ArkanoidGame.SceneName, world =>
            world.CreateObject("GameSceneManager", null, ArkanoidGame.SceneName).AddComponent(new GameSceneManager(services)));
    }

    protected override void Awake()
    {
        GlobalEventsManager.OnGameSceneLoaded.Invoke(this);
        m_Services.GameProgressManager.OnGameProgressReset.AddListener(HandleGameProgressReset);
        m_Listening = true;
        EnsureAllinstancesAreSpawned();
    }

    protected override void OnDestroy()
    {
        if (m_Listening) m_Services.GameProgressManager.OnGameProgressReset.RemoveListener(HandleGameProgressReset);
        m_Listening = false;
    }

    /// <summary>Every mine without a board gets one, in the mines manager's order.</summary>
    public void EnsureAllinstancesAreSpawned()
    {
        var mines = m_Services.GameInstancesManager.GetGameInstances();
        ForgetRemovedBoards(mines);
        for (int i = 0; i < mines.Count; i++)
        {
            var mine = mines[i];
            if (HasArkanoidInstanceSpawned(mine.ID)) continue;
            var board = SpawnArkanoidGameInstance(mine.ID);
            if (board == null) continue;
            mine.SetGameController(board);
            GlobalEventsManager.OnGameControllerCreated.Invoke(board);
        }
    }

    // A board whose mine was removed (a cleared save) is gone or going; new boards take its place.
    private void ForgetRemovedBoards(IReadOnlyList<ArkanoidGame> mines)
    {
        for (int i = m_GameControllers.Count - 1; i >= 0; i--)
        {
            var board = m_GameControllers[i];
            if (board.IsAlive && board.GameOwner is ArkanoidGame owner && ContainsMine(mines, owner)) continue;
            if (board.IsAlive && board.GameOwner == null) continue;
            m_GameControllers.RemoveAt(i);
        }
    }

    private static bool ContainsMine(IReadOnlyList<ArkanoidGame> mines, ArkanoidGame mine)
    {
        for (int i = 0; i < mines.Count; i++)
            if (ReferenceEquals(mines[i], mine)) return true;
        return false;
    }

    public ArkanoidGameController? SpawnArkanoidGameInstance(int id)
    {
        if (HasArkanoidInstanceSpawned(id))
        {
            Log.Error("Tried to spawn allready spawned game instance id : " + id);
            return null;
        }
        var obj = Engine.Templates.Instantiate(BoardTemplate.Path, Owner);
        var board = obj?.GetComponent<ArkanoidGameController>();
        if (obj == null || board == null) return null;
        obj.Name = "Arkanoid:" + id;
        obj.LocalPosition = new Vector3(m_XOffset * m_GameControllers.Count, 0f, 0f);
        m_GameControllers.Add(board);
        return board;
    }

    public bool HasArkanoidInstanceSpawned(int id)
    {
        for (int i = 0; i < m_GameControllers.Count; i++)
        {
            var board = m_GameControllers[i];
            if (board.IsAlive && board.GameOwner != null && board.GameOwner.ID == id) return true;
        }
        return false;
    }

    // The reset destroys the boards of mines 2 and up; later boards are placed by the shortened count.
    private void HandleGameProgressReset(int resets)
    {
        if (m_GameControllers.Count > 1) m_GameControllers.RemoveRange(1, m_GameControllers.Count - 1);
    }
}
