/*
 * Holds one starting value as text and turns it into a float on first read, which is then cached.
 * The row check in UpgradeRowSchemas already reads InitValue during loading, so later changes to
 * the text fields have no effect.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace SF;

/// <summary>The starting value of one stat: init_value x 10^power_of_ten_val.</summary>
public sealed class InitConfigEntry : Upgrade
{
    [JsonProperty("game_id")] public int game_id;
    [JsonProperty("currency_type")] public int currency_type;
    [JsonProperty("init_value")] public string? init_value;
    [JsonProperty("power_of_ten_val")] public string? power_of_ten_val;
    [JsonProperty("income_multiplier")] public string? income_multiplier;

    private float? m_InitValue;

    /// <summary>Parsed once: rows never change after loading.</summary>
    [JsonIgnore]
    public float InitValue
    {
        get
        {
            if (m_InitValue is float cached) return cached;
            // "25" with power "2" gives 2500; a blank power counts as 0, and a blank value gives
            // -1.
            long value = ParseOr(init_value, -1);
            long power = ParseOr(power_of_ten_val, 0);
            float result = (float)(value * Math.Pow(10, power));
            m_InitValue = result;
            return result;
        }
    }

    /// <summary>
    /// The blank argument covers missing text only; unreadable text gives -1 in either case.
    /// </summary>
    private static long ParseOr(string? text, long blank)
    {
        if (string.IsNullOrWhiteSpace(text)) return blank;
        return long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v) ? v : -1;
    }
}
