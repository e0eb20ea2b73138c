namespace SF;

/// <summary>What the quests screen works with: the chain, where rewards go, the player's notation, the back key and the clock.</summary>
public sealed record QuestsPanelServices(QuestsManager Quests, Inventory Inventory, Func<EUnitFormat> Notation,
    ZDTools.Event BackAction, Func<DateTime> UtcNow)
{
    public string Format(System.Numerics.BigInteger amount) => UnitFormatter.GetFormattedAmount(amount, Notation());
}
