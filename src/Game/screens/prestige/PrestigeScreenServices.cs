namespace SF;

/// <summary>
/// What the reset, Rozevuda and global upgrade screens use of the running game, handed to them
/// by their templates: the inventory, the upgrade tables, the progress and its reset, the
/// profile, the player-action switchboard and the back key.
/// </summary>
public sealed class PrestigeScreenServices
{
    public PrestigeScreenServices(Inventory inventory, UpgradesManager upgrades, GameProgressManager progress,
        PlayerProfile profile, PlayerActionsManager playerActions, ZDTools.Event backAction)
    {
        Inventory = inventory;
        Upgrades = upgrades;
        Progress = progress;
        Profile = profile;
        PlayerActions = playerActions;
        BackAction = backAction;
    }

    public Inventory Inventory { get; }
    public UpgradesManager Upgrades { get; }
    public ChainUpgrades ChainUpgrades => Upgrades.ChainUpgrades;
    public GameProgressManager Progress { get; }
    public PlayerProfile Profile { get; }
    public PlayerActionsManager PlayerActions { get; }
    public ZDTools.Event BackAction { get; }

    /// <summary>An amount in the player's chosen notation.</summary>
    public string Format(System.Numerics.BigInteger amount) => UnitFormatter.GetFormattedAmount(amount, Profile.GetUnitFormatting());
}
