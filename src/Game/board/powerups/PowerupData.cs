/// <summary>
/// The capsule drop table. A roll from 0 to <see cref="MaxRollValue"/> - 1 picks the entry whose share
/// of the weights it falls in, so every entry wins exactly its weight in rolls.
/// </summary>
public sealed class PowerupData
{
    /// <summary>Gold most of the time, the three ball skills often, Rozevuda and the lootbox rarely; 100 in all.</summary>
    public static readonly PowerupData Default = new(new PowerupEntry[]
    {
        new(ArkanoidPowerupType.ADD_GOLD, 38),
        new(ArkanoidPowerupType.BALL_MULTIPLIER, 20),
        new(ArkanoidPowerupType.FIREBALL, 16),
        new(ArkanoidPowerupType.RANDOM_DESTROYER, 12),
        new(ArkanoidPowerupType.ADD_ROZEVUDA_SINGLE, 6),
        new(ArkanoidPowerupType.ADD_ROZEVUDA_DOUBLE, 3),
        new(ArkanoidPowerupType.ADD_ROZEVUDA_TRIPLE, 1),
        new(ArkanoidPowerupType.LOOTBOX, 4),
    });

    public PowerupData(IReadOnlyList<PowerupEntry> entries)
    {
        foreach (var entry in entries)
            if (entry.chance < 0) throw new ArgumentException("A drop weight cannot be negative: " + entry.powerupType);
        powerupDataEntries = entries;
    }

    public IReadOnlyList<PowerupEntry> powerupDataEntries { get; }

    public int MaxRollValue
    {
        get
        {
            int sum = 0;
            for (int i = 0; i < powerupDataEntries.Count; i++) sum += powerupDataEntries[i].chance;
            return sum;
        }
    }

    /// <summary>The entry a roll lands on: entry i takes the rolls from the sum of the weights before it, up to but not including the sum with its own.</summary>
    public PowerupEntry? GetPowerupEntry(int rollValue)
    {
        for (int i = 0; i < powerupDataEntries.Count; i++)
        {
            var entry = powerupDataEntries[i];
            if (rollValue < entry.chance) return entry;
            rollValue -= entry.chance;
        }
        return null;
    }

    public PowerupEntry? GetPowerupByType(ArkanoidPowerupType type)
    {
        for (int i = 0; i < powerupDataEntries.Count; i++)
            if (powerupDataEntries[i].powerupType == type) return powerupDataEntries[i];
        return null;
    }
}
