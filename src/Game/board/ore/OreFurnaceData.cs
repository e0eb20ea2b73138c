/// <summary>One furnace: the ore an order takes, the bar it makes (also the furnace's key), time per bar and queue size.</summary>
public sealed record OreFurnaceData(IReadOnlyList<RequiredOreData> requiredOreData, OreType smeltedOreType, float secondsToMelt, int maxOreBarsAwaitingSmelt);
