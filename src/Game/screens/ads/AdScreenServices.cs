using System.Numerics;

namespace SF;

/// <summary>
/// What the screens that offer ads and bonuses use of the running game, handed to their templates:
/// the ads, the inventory, the boosts, the player-action switchboard, the back key, the gold of ten
/// skipped minutes, the number notation and a save of everything at once.
/// </summary>
public sealed class AdScreenServices
{
    private readonly Func<BigInteger> m_SkipTimeGold;
    private readonly Func<EUnitFormat> m_Notation;
    private readonly Action m_SaveNow;

    public AdScreenServices(Network.AdsManager ads, Inventory inventory, BoostsSystem boosts, PlayerActionsManager playerActions,
        ZDTools.Event backAction, Func<BigInteger> skipTimeGold, Func<EUnitFormat> notation, Action saveNow)
    {
        Ads = ads;
        Inventory = inventory;
        Boosts = boosts;
        PlayerActions = playerActions;
        BackAction = backAction;
        m_SkipTimeGold = skipTimeGold;
        m_Notation = notation;
        m_SaveNow = saveNow;
    }

    public Network.AdsManager Ads { get; }
    public Inventory Inventory { get; }
    public BoostsSystem Boosts { get; }
    public PlayerActionsManager PlayerActions { get; }
    public ZDTools.Event BackAction { get; }
    /// <summary>Hears which ad-offering screens were opened.</summary>
    public AnalyticsLogger? Analytics { get; init; }

    /// <summary>The offline gold of ten minutes at the current best income.</summary>
    public BigInteger SkipTimeGold() => m_SkipTimeGold();

    public string Format(BigInteger amount) => UnitFormatter.GetFormattedAmount(amount, m_Notation());

    /// <summary>Opens the lootbox popup (the mystery box's prize); nothing where the game has none.</summary>
    public Action? LootboxOpener { get; init; }

    public void OpenLootbox() => LootboxOpener?.Invoke();

    /// <summary>Writes the whole state now, so a grant and what it changed reach the store in one frame.</summary>
    public void SaveNow() => m_SaveNow();
}
