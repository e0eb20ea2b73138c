/*
 * Gives tutorial commands one way into the application's managers, the mines and the interface.
 * Properties look their target up on each read instead of caching it. The two methods that act
 * inside a mine return false when the objects they need are not there, so a command can tell that
 * nothing happened.
 */
using System.Numerics;
using ZDTools;

namespace SF;

/// <summary>The running game as the tutorial's commands see it.</summary>
public sealed class AppTutorialGame : ITutorialGame
{
    private readonly SFApp m_App;
    /// <summary>
    /// Asked on each read of AppStates, so the state machine may be missing when this object is
    /// built.
    /// </summary>
    private readonly Func<FiniteStateMachine?> m_AppStates;

    public AppTutorialGame(SFApp app, Func<FiniteStateMachine?> appStates)
    {
        m_App = app;
        m_AppStates = appStates;
    }

    public UIManager? UI => UIManager.ExistingInstance;
    public PlayerActionsManager PlayerActions => m_App.GlobalGameplayCore.PlayerActionsManager;
    public UpgradesManager Upgrades => m_App.UpgradesManager;
    public PowerupsManager Powerups => m_App.GlobalGameplayCore.PowerupsManager;
    public QuestsManager Quests => m_App.GlobalGameplayCore.QuestsManager;
    public AchievementManager Achievements => m_App.AchievementManager;
    public GameProgressManager Progress => m_App.GameProgressManager;
    public Inventory Inventory => m_App.Inventory;
    public FiniteStateMachine? AppStates => m_AppStates();

    public void SetGamePause(bool paused) => m_App.GlobalGameplayCore.SetPauseGameState(paused);
    public void ShowBannerAd() => Network.AdsManager.Instance.ShowBannerAd();
    public BigInteger LifetimeStatistic(EPlayerStatisticType type) => m_App.PlayerProfile.PlayerStatistics.GetStatistic(type).LifetimeValue;
    public ArkanoidGame? Mine(int id) => m_App.GameInstancesManager.GetGameInstance(id);

    public bool OverrideBallMovement(int mineId, Vector2 direction)
    {
        // Fails for a missing mine or controller as well as for another kind of balls controller.
        // With no balls in use the method still returns true.
        if (Mine(mineId)?.GameController?.ballsController is not BallsController balls) return false;
        var inUse = balls.BallsInUse;
        for (int i = 0; i < inUse.Count; i++) inUse[i].OverrideMovement(direction);
        return true;
    }

    public bool SpawnCapsule(int mineId, ArkanoidPowerupType type, Vector3 localPosition)
    {
        var spawner = Mine(mineId)?.GameController?.PowerupSpawner;
        if (spawner == null || !spawner.IsAlive) return false;
        // The position is a plain offset from the spawner, and its z is dropped.
        var at = spawner.Owner.Position + localPosition;
        spawner.SpawnPowerup(type, new Vector2(at.X, at.Y));
        return true;
    }
}
