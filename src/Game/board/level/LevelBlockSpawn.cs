using System.Numerics;

/// <summary>
/// Everything a block of the level is given when it is spawned: where it sits and its hit points,
/// gold and ore. The board's block pool applies it to a block object.
/// </summary>
public sealed class LevelBlockSpawn
{
    internal LevelBlockSpawn(LevelCell cell, BigInteger maxHp, BigInteger goldMultiplier, BigInteger resetBonus)
        => Refill(cell, maxHp, goldMultiplier, resetBonus);

    /// <summary>Sets every value anew, as a new record would have them (the builder reuses its records).</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Name))]
    internal void Refill(LevelCell cell, BigInteger maxHp, BigInteger goldMultiplier, BigInteger resetBonus)
    {
        MyPos = (cell.X, cell.Y);
        HpMultiplier = cell.HpMultiplier;
        MaxHp = maxHp;
        GoldMultiplier = goldMultiplier;
        ResetBonus = resetBonus;
        Name = NameOf(cell.X, cell.Y);
        ContainedOreType = default;
        ContainedOreAmount = 0;
        DestroyableType = default;
        OreSprite = null;
        LocalPosition = default;
    }

    public string Name { get; private set; }
    /// <summary>Grid cell (column, row from the bottom).</summary>
    public (int X, int Y) MyPos { get; private set; }
    public int HpMultiplier { get; private set; }
    public BigInteger MaxHp { get; private set; }
    public BigInteger GoldMultiplier { get; internal set; }
    public BigInteger ResetBonus { get; private set; }
    public OreType ContainedOreType { get; internal set; }
    public int ContainedOreAmount { get; internal set; }
    public DestroyableType DestroyableType { get; internal set; }
    public string? OreSprite { get; internal set; }
    /// <summary>Position under the blocks root after centring, before the root's scale.</summary>
    public System.Numerics.Vector2 LocalPosition { get; internal set; }

    // Every level names its blocks by cell: format each name once instead of once per block per level.
    // Boards of several worlds may build levels at once, so the cache takes concurrent callers.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(int X, int Y), string> s_Names = new();

    private static string NameOf(int x, int y)
        => s_Names.GetOrAdd((x, y), static cell => string.Format(System.Globalization.CultureInfo.InvariantCulture, ArkanoidDataParser.BlockName, cell.X, cell.Y));

    public BigInteger GetOnDeathGold(in BlockGoldBonuses bonuses) => DestroyableGold.OnDeathGold(MaxHp, GoldMultiplier, ResetBonus, bonuses);
}
