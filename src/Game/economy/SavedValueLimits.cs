using System.Numerics;

namespace SF;

/// <summary>
/// What a loaded save may hold. A stored number beyond these cannot come from play (a holding
/// shows at most 10^306; an upgrade ends at its table's limit), and left in place it would make
/// start-up or every frame do work that grows with it.
/// </summary>
internal static class SavedValueLimits
{
    public static readonly BigInteger MaxAmount = BigInteger.Pow(10, 400);
    public const string MaxAmountText = "10^400";

    /// <summary>Resets done: each one takes many minutes of play, so a million is beyond any run.</summary>
    public const int MaxResets = 1_000_000;

    /// <summary>Level of an endless upgrade past which its price exceeds the largest holding.</summary>
    public const int MaxEndlessLevel = 100_000;

    /// <summary>
    /// The highest level a chain row can have: its chain length, or for an endless row (length 0)
    /// the level whose price passes the largest amount, at most <see cref="MaxEndlessLevel"/>.
    /// </summary>
    public static int LevelLimit(ChainUpgrade row)
    {
        if (row.chain_length > 0) return row.chain_length;
        double growth = row.price_rise_coefficient;
        var price = row.InitPrice;
        if (!(growth > 1.0) || price.Sign <= 0) return MaxEndlessLevel;
        double levels = (BigInteger.Log10(MaxAmount) - BigInteger.Log10(price)) / Math.Log10(growth);
        return levels >= MaxEndlessLevel ? MaxEndlessLevel : Math.Max(1, (int)Math.Ceiling(levels) + 1);
    }
}
