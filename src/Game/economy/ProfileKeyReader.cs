using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// Reads the profile's single-value keys. A missing key gives the fallback silently; text that
/// does not parse is logged, kept under its backup key, and gives the fallback.
/// </summary>
internal static class ProfileKeyReader
{
    public static BigInteger ReadBigInteger(string key, BigInteger fallback)
    {
        string text = EconomySave.Load(key);
        if (text.Length == 0) return fallback;
        if (BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        return Unreadable(key, text, fallback);
    }

    public static int ReadInt(string key, int fallback)
    {
        string text = EconomySave.Load(key);
        if (text.Length == 0) return fallback;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        return Unreadable(key, text, fallback);
    }

    /// <summary>A defined value of the enumeration saved as its number; anything else keeps the fallback.</summary>
    public static TEnum ReadEnum<TEnum>(string key, TEnum fallback) where TEnum : struct, Enum
    {
        string text = EconomySave.Load(key);
        if (text.Length == 0) return fallback;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            var value = (TEnum)Enum.ToObject(typeof(TEnum), number);
            if (Enum.IsDefined(value)) return value;
        }
        return Unreadable(key, text, fallback);
    }

    private static T Unreadable<T>(string key, string text, T fallback)
    {
        Log.Error("Unreadable saved value of " + key + " : " + text);
        EconomySave.KeepUnreadable(key, text);
        return fallback;
    }
}
