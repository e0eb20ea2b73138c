/*
 * Keeps a one-off upgrade's fields as the text found in the data and parses them in its
 * properties. The previous ids are parsed once and cached, while the level and the price are
 * worked out again on each read. Blank or unreadable text yields a fallback instead of an
 * exception.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace SF;

/// <summary>A one-off upgrade row: loaded and indexed, not queried by the game.</summary>
public sealed class NonChainUpgrade : Upgrade
{
    [JsonProperty("prev_upgrade_ids")] public string? prev_upgrade_ids;
    [JsonProperty("min_player_level")] public string? min_player_level;
    [JsonProperty("save_state_requirement")] public string? save_state_requirement;
    [JsonProperty("currency_type")] public int currency_type;
    [JsonProperty("upgrade_price")] public string? upgrade_price;
    [JsonProperty("power_of_ten_val")] public string? power_of_ten_val;

    private List<int>? m_PrevUpgradeIDs;
    /// <summary>
    /// Needed apart from the list because null is itself a valid cached result.
    /// </summary>
    private bool m_PrevParsed;

    /// <summary>The ids of prev_upgrade_ids that parse; null when the text is blank.</summary>
    [JsonIgnore]
    public List<int>? PrevUpgradeIDs
    {
        get
        {
            if (m_PrevParsed) return m_PrevUpgradeIDs;
            m_PrevParsed = true;
            if (string.IsNullOrWhiteSpace(prev_upgrade_ids)) return null;
            m_PrevUpgradeIDs = new List<int>();
            // Parts that do not parse are skipped, so "3;x;7" gives 3 and 7. The ids are kept as
            // written, without IdOffset.
            foreach (var part in prev_upgrade_ids.Split(';'))
                if (int.TryParse(part.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) m_PrevUpgradeIDs.Add(v);
            return m_PrevUpgradeIDs;
        }
    }

    /// <summary>
    /// -1 stands for a blank or unreadable level.
    /// </summary>
    [JsonIgnore]
    public int MinPlayerLevel
    {
        get
        {
            if (string.IsNullOrWhiteSpace(min_player_level)) return -1;
            return int.TryParse(min_player_level.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : -1;
        }
    }

    /// <summary>upgrade_price x 10^power_of_ten_val; -1 when the price is blank or unreadable.</summary>
    [JsonIgnore]
    public BigInteger UpgradePrice
    {
        get
        {
            if (!BigIntegerText.TryParse(upgrade_price, out var price)) return BigInteger.MinusOne;
            if (!int.TryParse(power_of_ten_val, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int power) || power < 0) power = 0;
            // "5" with power "3" gives 5000. The cap of 400 bounds the size of the number, and the
            // line above turns a negative power, which BigInteger.Pow rejects, into 0.
            return price * BigInteger.Pow(10, Math.Min(power, 400));
        }
    }
}
