using System.Globalization;

namespace SF;

/// <summary>
/// The effect text a time-boost row puts into its title: a positive first effect shown doubled
/// (an amount of 1 reads 200%), a negative one as its size (-0.5 reads -50%), none as -0%.
/// </summary>
public static class BoostEffectText
{
    public const string BOOST_FORMAT = "<color=#27A522> {0}%</color>";
    public const string BOOST_DECREASE = "<color=#27A522> -{0}%</color>";

    public static string Of(TimedBoost boost)
    {
        if (boost.Effects.Count == 0) return string.Format(CultureInfo.InvariantCulture, BOOST_DECREASE, 0);
        float amount = boost.Effects[0].Amount * 100f;
        return amount > 0f
            ? string.Format(CultureInfo.InvariantCulture, BOOST_FORMAT, (2f * amount).ToString(CultureInfo.InvariantCulture))
            : string.Format(CultureInfo.InvariantCulture, BOOST_DECREASE, MathF.Abs(amount).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The localized title with the effect text in its "{0}"; a title without one gets the effect after it.</summary>
    public static string Title(string localizedTitle, TimedBoost boost)
    {
        string effect = Of(boost);
        return localizedTitle.Contains("{0}", StringComparison.Ordinal) ? localizedTitle.Replace("{0}", effect, StringComparison.Ordinal) : localizedTitle + effect;
    }

    /// <summary>The effect whose icon the row shows: gold income when the boost has it, else its first.</summary>
    public static EBoostEffect IconEffect(TimedBoost boost)
    {
        foreach (var effect in boost.Effects)
            if (effect.Type == EBoostEffect.OreGoldIncome) return EBoostEffect.OreGoldIncome;
        return boost.Effects.Count > 0 ? boost.Effects[0].Type : EBoostEffect.None;
    }

    /// <summary>"{0}H {1}M {2}S" with the hours of the day, minutes and seconds of a span.</summary>
    public static string Countdown(TimeSpan remaining) => string.Format(CultureInfo.InvariantCulture, "{0}H {1}M {2}S", remaining.Hours, remaining.Minutes, remaining.Seconds);
}
