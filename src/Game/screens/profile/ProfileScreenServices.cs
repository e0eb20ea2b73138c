using System.Numerics;

namespace SF;

/// <summary>
/// What the player profile uses of the running game, handed to it by its template: the achievement
/// claims, the statistics, the number notation, the shown mine's board, the player-action switchboard
/// and the back key.
/// </summary>
public sealed class ProfileScreenServices
{
    private readonly PlayerProfile m_Profile;
    private readonly Func<IUpgradeShopBoard?> m_ActiveBoard;

    public ProfileScreenServices(AchievementClaim claim, PlayerProfile profile, PlayerActionsManager playerActions,
        ZDTools.Event backAction, Func<IUpgradeShopBoard?> activeBoard)
    {
        Claim = claim;
        m_Profile = profile;
        PlayerActions = playerActions;
        BackAction = backAction;
        m_ActiveBoard = activeBoard;
    }

    public AchievementClaim Claim { get; }
    public AchievementManager Achievements => Claim.Achievements;
    public PlayerStatistics Statistics => m_Profile.PlayerStatistics;
    public PlayerActionsManager PlayerActions { get; }
    public ZDTools.Event BackAction { get; }
    public IUpgradeShopBoard? ActiveBoard => m_ActiveBoard();

    /// <summary>An amount in the player's chosen notation.</summary>
    public string Format(BigInteger amount) => UnitFormatter.GetFormattedAmount(amount, m_Profile.GetUnitFormatting());
}
