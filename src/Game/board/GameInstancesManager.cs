using Deepvein.Engine.Scenes;
using System.Numerics;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// The owned mines (at most nine), in creation order, and which one is shown. Activating a mine
/// turns its board's camera to the screen and opens its screens; every other board's camera is off
/// in the Game state and draws into its preview on the hub.
/// </summary>
public sealed class GameInstancesManager
{
    public const int MaxGameInstances = 9;

    public static readonly BigInteger m_BaseGameInstanceCost = 1_000_000;
    public static readonly BigInteger m_GameInstanceInkrementalCost = 25;

    public readonly ZDTools.Event<ArkanoidGame?> OnActiveGameInstanceChanged = new();

    private readonly List<ArkanoidGame> m_GameInstances = new();
    private readonly IBoardServices m_Services;

    public GameInstancesManager(IBoardServices services) => m_Services = services;

    /// <summary>The last mine activated; stays set after it is deactivated.</summary>
    public ArkanoidGame? ActiveGameInstance { get; private set; }

    public void SpawnInstancesFromProgress()
    {
        foreach (var progress in m_Services.GameProgressManager.GetGamesProgress())
        {
            if (HasGameInstance(progress.GameId)) continue;
            AddGameInstance(CreateInstance(progress.GameId, progress.LevelProgress));
        }
    }

    public void CreateNewGameInstance(int gameId, bool setActive)
    {
        if (HasGameInstance(gameId))
        {
            Log.Error("Tried to create already existing game instance ! : " + gameId);
            return;
        }
        var progressManager = m_Services.GameProgressManager;
        progressManager.AddNewGame(gameId);
        var progress = progressManager.GetGameProgressData(gameId);
        var mine = CreateInstance(gameId, progress?.LevelProgress ?? 1);
        AddGameInstance(mine);
        if (setActive)
            m_Services.SetGameStartingData(new ArkanoidGameData { GameID = gameId, Level = mine.Level });
    }

    public void SetActiveGameInstance(int id)
    {
        var mine = GetGameInstance(id);
        if (mine == null)
        {
            Log.Error("Tried to set non-exitent instance with id : " + id);
            return;
        }
        if (ActiveGameInstance != null && ActiveGameInstance != mine && ActiveGameInstance.IsActivated)
            ActiveGameInstance.Deactivate();
        foreach (var other in m_GameInstances)
            if (other != mine) other.DeactivateCameraRendering();
        ActiveGameInstance = mine;
        mine.Activate();
        OnActiveGameInstanceChanged.Invoke(mine);
    }

    public void SetInActiveGameInstance(int id)
    {
        var mine = GetGameInstance(id);
        if (mine == null)
        {
            Log.Error("Tried to set non-exitent instance with id : " + id);
            return;
        }
        if (mine == ActiveGameInstance) mine.Deactivate();
        foreach (var other in m_GameInstances)
            if (other != mine) other.ActivateCameraRendering();
        OnActiveGameInstanceChanged.Invoke(null);
    }

    public ArkanoidGame? GetGameInstance(int id)
    {
        for (int i = 0; i < m_GameInstances.Count; i++)
            if (m_GameInstances[i].ID == id) return m_GameInstances[i];
        return null;
    }

    public bool HasGameInstance(int id) => GetGameInstance(id) != null;
    public IReadOnlyList<ArkanoidGame> GetGameInstances() => m_GameInstances;
    public bool HasActiveInstance() => ActiveGameInstance != null && ActiveGameInstance.IsActivated;

    public void AddGameInstance(ArkanoidGame mine)
    {
        if (m_GameInstances.Contains(mine)) return;
        m_GameInstances.Add(mine);
    }

    public void RemoveGameInstance(ArkanoidGame mine)
    {
        if (!m_GameInstances.Contains(mine)) return;
        if (mine.IsActivated) mine.Deactivate();
        mine.ClearGame();
        mine.Uninitialize();
        m_GameInstances.Remove(mine);
        if (ActiveGameInstance == mine) ActiveGameInstance = null;
    }

    /// <summary>Prestige reset: every mine but the first goes, the first restarts at level 1.</summary>
    public void PerformGameReset()
    {
        for (int i = m_GameInstances.Count - 1; i >= 1; i--) RemoveGameInstance(m_GameInstances[i]);
        if (m_GameInstances.Count > 0) m_GameInstances[0].ForceStartLevel(1);
    }

    /// <summary>Every mine and its board goes (the saved game is being cleared).</summary>
    public void RemoveAllGameInstances()
    {
        for (int i = m_GameInstances.Count - 1; i >= 0; i--) RemoveGameInstance(m_GameInstances[i]);
        ActiveGameInstance = null;
    }

    /// <summary>Mines 1 and 2 cost 1,000,000 gold; each later one 25 times the one before.</summary>
    public Currency GetGameInstanceCost(int id)
    {
        var cost = id >= 3 ? m_BaseGameInstanceCost * BigInteger.Pow(m_GameInstanceInkrementalCost, id - 2) : m_BaseGameInstanceCost;
        return new Currency(ECurrencyType.Gold, cost);
    }

    private ArkanoidGame CreateInstance(int id, int level)
    {
        var mine = new ArkanoidGame(id, level, m_Services);
        mine.Initialize();
        return mine;
    }
}
