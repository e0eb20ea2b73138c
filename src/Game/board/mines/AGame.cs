/*
 * Holds what a game instance carries: its id, its game data, a board reference that is null until
 * a subclass sets it, and the events outside code listens to. Loading UI and binding events are
 * left to the subclass, while Initialize and Uninitialize do nothing unless overridden.
 */
namespace SF;

/// <summary>One game instance: what it plays, its board once the board scene made one, and its level events.</summary>
public abstract class AGame
{
    public readonly ZDTools.Event OnLevelStart = new();
    public readonly ZDTools.Event<EGameEndReason> OnGameEnd = new();
    public readonly ZDTools.Event<GameController> OnGameControllerAssigned = new();
    public readonly ZDTools.Event<int> OnBeforeLevelStart = new();
    public readonly ZDTools.Event<int> OnLevelComplete = new();
    public readonly ZDTools.Event<int> OnLevelLoaded = new();

    protected GameController? m_GameController;

    protected AGame(int id, AGameData data)
    {
        ID = id;
        CurrentGameData = data;
    }

    /// <summary>Mine id, 1 to 9.</summary>
    public int ID { get; }
    public AGameData CurrentGameData { get; protected set; }

    public virtual void Initialize() { }
    public virtual void Uninitialize() { }
    /// <summary>
    /// Only raises OnGameEnd with QuitGame; the board and the UI stay as they are.
    /// </summary>
    public virtual void ForceQuitGame() => OnGameEnd.Invoke(EGameEndReason.QuitGame);
    public abstract void LoadUI();
    public abstract void UnloadUI();
    public abstract void BindEvents();
    public abstract void UnbindEvents();
    public virtual GameType GameType => GameType.INVALID;
    public virtual string GameSceneName => "Unknown";
}
