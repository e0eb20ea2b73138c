/// <summary>One row of the capsule drop table: a kind and its weight.</summary>
public sealed record PowerupEntry(ArkanoidPowerupType powerupType, int chance = 1);
