using System.Numerics;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>The owned mines, at most nine, and which one is shown. Stand-in until the board work lands.</summary>
public sealed class GameInstancesManager
{
    public static readonly BigInteger m_BaseGameInstanceCost = 1_000_000;
    public static readonly BigInteger m_GameInstanceInkrementalCost = 25;

    public readonly ZDTools.Event<ArkanoidGame?> OnActiveGameInstanceChanged = new();
    private readonly List<ArkanoidGame> m_GameInstances = new();

    public int MaxGameInstances => 9;
    public ArkanoidGame? ActiveGameInstance { get; private set; }

    public void SpawnInstancesFromProgress()
    {
        foreach (var progress in SFApp.Instance.GameProgressManager.GetGamesProgress())
            if (!HasGameInstance(progress.GameId)) AddGameInstance(Make(progress.GameId, progress.LevelProgress));
    }

    public void CreateNewGameInstance(int gameId, bool setActive)
    {
        if (HasGameInstance(gameId))
        {
            Log.Error("Tried to create already existing game instance ! : " + gameId);
            return;
        }
        var progress = SFApp.Instance.GameProgressManager;
        progress.AddNewGame(gameId);
        int level = progress.GetGameProgressData(gameId)?.LevelProgress ?? 1;
        AddGameInstance(Make(gameId, level));
        if (setActive) SFApp.Instance.SetGameStartingData(new ArkanoidGameData { GameID = gameId, Level = level });
    }

    private static ArkanoidGame Make(int id, int level)
    {
        var game = new ArkanoidGame(id, new ArkanoidGameData { GameID = id, Level = level });
        game.Initialize();
        return game;
    }

    public void AddGameInstance(ArkanoidGame game)
    {
        if (!m_GameInstances.Contains(game)) m_GameInstances.Add(game);
    }

    public ArkanoidGame? GetGameInstance(int id)
    {
        for (int i = 0; i < m_GameInstances.Count; i++)
            if (m_GameInstances[i].ID == id) return m_GameInstances[i];
        return null;
    }

    public bool HasGameInstance(int id) => GetGameInstance(id) != null;
    public List<ArkanoidGame> GetGameInstances() => m_GameInstances;
    public bool HasActiveInstance() => ActiveGameInstance != null && ActiveGameInstance.IsActivated;

    public void SetActiveGameInstance(int id)
    {
        var game = GetGameInstance(id);
        if (game == null) { Log.Error("Tried to set non-exitent instance with id : " + id); return; }
        if (ActiveGameInstance != null && ActiveGameInstance != game) ActiveGameInstance.Deactivate();
        ActiveGameInstance = game;
        game.Activate();
        OnActiveGameInstanceChanged.Invoke(game);
    }

    public void SetInActiveGameInstance(int id)
    {
        var game = GetGameInstance(id);
        if (game == null) { Log.Error("Tried to set non-exitent instance with id : " + id); return; }
        if (game == ActiveGameInstance) game.Deactivate();
        OnActiveGameInstanceChanged.Invoke(null);
    }

    /// <summary>Mines 1 and 2 cost a million gold; each later one 25 times the one before.</summary>
    public Currency GetGameInstanceCost(int id)
    {
        var cost = id >= 3 ? m_BaseGameInstanceCost * BigInteger.Pow(m_GameInstanceInkrementalCost, id - 2) : m_BaseGameInstanceCost;
        return new Currency(ECurrencyType.Gold, cost);
    }
}
