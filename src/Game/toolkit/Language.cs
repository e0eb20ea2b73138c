using System.Globalization;

namespace ZDTools;

/// <summary>Language codes the tables carry and how a device language maps onto them.</summary>
public static class Language
{
    public const string FallbackLanguage = "en_us";

    public static readonly IReadOnlyList<string> AvailableLanguagesList = new[] { "pl_pl", "en_us", "de_de", "ru_ru" };

    /// <summary>Device language (English name) to code.</summary>
    public static readonly IReadOnlyDictionary<string, string> SystemLanguageMapping = new Dictionary<string, string>
    {
        ["English"] = "en_us",
        ["Polish"] = "pl_pl",
        ["German"] = "de_de",
        ["Russian"] = "ru_ru",
    };

    // ISO 639-1 code of the culture to the device language name used by the mapping.
    private static readonly Dictionary<string, string> s_isoToLanguage = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English",
        ["pl"] = "Polish",
        ["de"] = "German",
        ["ru"] = "Russian",
    };

    public static bool IsAvailable(string code)
    {
        for (int i = 0; i < AvailableLanguagesList.Count; i++)
            if (string.Equals(AvailableLanguagesList[i], code, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The device language's name ("English", "Polish"...), or "" when the culture has none.</summary>
    public static string GetDeviceLanguageName(CultureInfo culture)
    {
        // The culture name's first part is the language ("pl" of "pl-PL"); it works in invariant mode too.
        string name = culture.Name;
        int dash = name.IndexOf('-');
        string iso = dash < 0 ? name : name.Substring(0, dash);
        return s_isoToLanguage.TryGetValue(iso, out var language) ? language : "";
    }

    /// <summary>The code of the device language; any language without a table gives "en_us".</summary>
    public static string GetCodeForCulture(CultureInfo culture)
        => SystemLanguageMapping.TryGetValue(GetDeviceLanguageName(culture), out var code) ? code : FallbackLanguage;
}
