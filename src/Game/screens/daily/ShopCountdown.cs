using System.Globalization;

namespace SF;

/// <summary>The shop's waits as "{0}H {1}M {2}S": whole hours, minutes and seconds, no leading zeros.</summary>
public static class ShopCountdown
{
    public const string Format = "{0}H {1}M {2}S";

    public static string Text(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, Format, (long)left.TotalHours, left.Minutes, left.Seconds);
    }

    /// <summary>Writes the wait into a label, which stops following a language key.</summary>
    public static void Show(UILabel? label, TimeSpan left)
    {
        if (label == null) return;
        label.SetLocalizationKey("");
        label.SetRawText(Text(left));
    }

    /// <summary>Whole seconds, so a label is rewritten only when its text changes.</summary>
    public static long Seconds(TimeSpan left) => left <= TimeSpan.Zero ? 0 : (long)left.TotalSeconds;
}
