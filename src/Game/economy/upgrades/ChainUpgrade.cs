using System.Numerics;
using Newtonsoft.Json;

namespace SF;

/// <summary>A row bought level by level (gold per mine, Battery perks, Rozevuda shop).</summary>
public sealed class ChainUpgrade : Upgrade
{
    [JsonProperty("currency_type")] public int currency_type;
    [JsonProperty("upgrade_price")] public string? upgrade_price;
    [JsonProperty("game_id")] public int game_id;
    [JsonProperty("price_rise_coefficient")] public float price_rise_coefficient;
    [JsonProperty("chain_length")] public int chain_length;
    [JsonProperty("maxed_val_key")] public string? maxed_val_key;

    private BigInteger m_InitPrice;

    /// <summary>The first level's price; 0 while the text does not parse (retried on each use).</summary>
    [JsonIgnore]
    public BigInteger InitPrice
    {
        get
        {
            if (m_InitPrice.IsZero && BigIntegerText.TryParse(upgrade_price, out var parsed)) m_InitPrice = parsed;
            return m_InitPrice;
        }
    }

    [JsonIgnore] public ECurrencyType CurrencyType => (ECurrencyType)currency_type;

    [JsonIgnore] public bool IsGlobal => game_id == -1;
}
