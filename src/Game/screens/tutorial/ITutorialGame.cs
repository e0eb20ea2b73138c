using System.Numerics;
using ZDTools;

namespace SF;

/// <summary>What the tutorial's commands act on and wait for; the application hands in its managers.</summary>
public interface ITutorialGame
{
    /// <summary>The UI manager of the world, when one exists (dialog, panels).</summary>
    UIManager? UI { get; }
    PlayerActionsManager PlayerActions { get; }
    UpgradesManager Upgrades { get; }
    PowerupsManager Powerups { get; }
    QuestsManager Quests { get; }
    AchievementManager Achievements { get; }
    GameProgressManager Progress { get; }
    Inventory Inventory { get; }

    /// <summary>The application state machine, once the flow controller runs.</summary>
    FiniteStateMachine? AppStates { get; }

    void SetGamePause(bool paused);
    void ShowBannerAd();
    BigInteger LifetimeStatistic(EPlayerStatisticType type);
    ArkanoidGame? Mine(int id);

    /// <summary>Every ball in use on the mine's board takes the direction; false when the board is not there yet.</summary>
    bool OverrideBallMovement(int mineId, Vector2 direction);

    /// <summary>Drops a capsule at the board's capsule spawner plus the offset; false when the board is not there yet.</summary>
    bool SpawnCapsule(int mineId, ArkanoidPowerupType type, Vector3 localPosition);
}
