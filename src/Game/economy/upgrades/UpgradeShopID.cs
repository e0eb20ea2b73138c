namespace SF;

/// <summary>The shop column of a row; carried but never used as a filter by the running game.</summary>
public enum UpgradeShopID
{
    HAND_UPGRADES = 0,
    PADDLE_UPGRADES = 1,
    LEVEL_UPGRADES = 2,
    GLOBAL_UPGRADES = 3,
    ACHIEVEMENTS = 4,
    OFFLINE_UPGRADES = 5,
    POWERUP_UPGRADES = 6,
    RESET_UPGRADES = 7,
    ROZEVUDA_UPGRADES = 8,
    NONE = int.MaxValue,
}
