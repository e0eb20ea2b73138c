using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The board scene's manager: announces itself, then makes one board per owned mine, 2000 units
/// apart. Stand-in until the board work lands.
/// </summary>
public sealed class GameSceneManager : SceneComponent
{
    public const float m_XOffset = 2000f;
    private readonly List<ArkanoidGameController> m_GameControllers = new();

    /// <summary>Builds the board scene "Game_Arkanoid".</summary>
    public static void BuildScene(EngineContext engine) => engine.CreateObject("GameSceneManager").AddComponent<GameSceneManager>();

    public IReadOnlyList<ArkanoidGameController> GameControllers => m_GameControllers;

    protected override void Awake()
    {
        GlobalEventsManager.OnGameSceneLoaded.Invoke(this);
        EnsureAllinstancesAreSpawned();
    }

    public bool HasArkanoidInstanceSpawned(int id)
    {
        for (int i = 0; i < m_GameControllers.Count; i++)
            if (m_GameControllers[i].IsAlive && m_GameControllers[i].GameId == id) return true;
        return false;
    }

    public void EnsureAllinstancesAreSpawned()
    {
        var mines = SFApp.Instance.GameInstancesManager.GetGameInstances();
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

    public ArkanoidGameController? SpawnArkanoidGameInstance(int id)
    {
        if (HasArkanoidInstanceSpawned(id))
        {
            Log.Error("Tried to spawn allready spawned game instance id : " + id);
            return null;
        }
        var obj = Engine.CreateObject("Arkanoid:" + id, Owner);
        obj.LocalPosition = new System.Numerics.Vector3(m_XOffset * m_GameControllers.Count, 0, 0);
        var board = obj.AddComponent<ArkanoidGameController>();
        board.GameId = id;
        m_GameControllers.Add(board);
        return board;
    }
}
