using System.Numerics;

namespace SF;

/// <summary>
/// What the shop, the calendar and its reward popup use of the running game, handed to them by
/// their templates: the calendar, the daily gold, the profile (for the number notation), the
/// player-info panel's reward signal and what closing the shop gives back to a shown mine.
/// </summary>
public sealed class DailyScreenServices
{
    public DailyScreenServices(CalendarManager calendar, DailyGoldCooldown dailyGold, PlayerProfile profile,
        ZDTools.Event backAction, Action shopClosed)
    {
        Calendar = calendar;
        DailyGold = dailyGold;
        Profile = profile;
        BackAction = backAction;
        ShopClosed = shopClosed;
    }

    public CalendarManager Calendar { get; }
    public DailyGoldCooldown DailyGold { get; }
    public PlayerProfile Profile { get; }
    public ZDTools.Event BackAction { get; }
    /// <summary>Runs once the shop has closed: a shown mine's blocks and balls come back.</summary>
    public Action ShopClosed { get; }
    /// <summary>Hears that the shop, which offers an ad, was opened.</summary>
    public AnalyticsLogger? Analytics { get; init; }
    /// <summary>Lets the reward popup keep a just-granted reward off the counters until it is unveiled.</summary>
    public UnrevealedRewards? Unrevealed { get; init; }

    public string Format(BigInteger amount) => UnitFormatter.GetFormattedAmount(amount, Profile.GetUnitFormatting());
}
