/// <summary>Ore one smelting order takes.</summary>
public sealed record RequiredOreData(OreType requiredOreType, int requiredOreAmount);
