using System.Globalization;

namespace SF;

/// <summary>
/// Free date-time values in the save. Written as invariant round-trip text of UTC; older saves
/// hold the device culture's default text, so reading accepts that too (taken as UTC).
/// </summary>
internal static class SavedDate
{
    public static string Format(DateTime utc)
        => DateTime.SpecifyKind(utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc, DateTimeKind.Utc)
            .ToString("O", CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact))
        {
            utc = ToUtc(exact);
            return true;
        }
        const DateTimeStyles styles = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, styles, out var device)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, styles, out device))
        {
            utc = DateTime.SpecifyKind(device, DateTimeKind.Utc);
            return true;
        }
        return false;
    }

    private static DateTime ToUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => value,
        DateTimeKind.Local => value.ToUniversalTime(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
    };
}
