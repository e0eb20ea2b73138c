using System.Numerics;

namespace SF;

/// <summary>Amounts as the player chose to see them (letters or exponent).</summary>
public static class AmountText
{
    public static string Format(BigInteger value)
        => UnitFormatter.GetFormattedAmount(value, ScreenServices.Find(Deepvein.Engine.Scenes.EngineContext.Current)?.PlayerProfile.GetUnitFormatting() ?? default);
}
