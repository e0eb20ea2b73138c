/*
 * Declares, per upgrade table, which fields a row may have, their ranges and how each is stored in
 * the row object. Base sets up the fields all rows share, and each schema then chains its own
 * fields and checks onto it. The helpers at the end return null for acceptable input and a reason
 * otherwise. The row classes parse their text leniently, so these rules are where bad text is
 * reported instead of replaced by a fallback.
 */
using ZDTools;

namespace SF;

/// <summary>
/// What each upgrade data file may hold. Members the game cannot do without are required; a null
/// member counts as absent. Prices are plain whole numbers of at least 1, so no row can be free or
/// pay the player.
/// </summary>
internal static class UpgradeRowSchemas
{
    public const int MaxRows = 10_000;
    private const int MaxId = 1_000_000;
    private const int MaxPriceDigits = 400;
    private const int MaxPowerOfTen = 400;

    /// <summary>
    /// The range -1 to 9 for game_id still lets 0 through, which is why the MineProblem check
    /// follows. A chain_length of 0 is accepted.
    /// </summary>
    public static readonly RowSchema<ChainUpgrade> Chain = Base(() => new ChainUpgrade())
        .Int("currency_type", (r, v) => r.currency_type = v, (int)ECurrencyType.Gold, (int)ECurrencyType.Rozevuda, required: true)
        .Text("upgrade_price", (r, v) => r.upgrade_price = v, required: true, check: Price)
        .Int("game_id", (r, v) => r.game_id = v, -1, 9, required: true)
        .Float("price_rise_coefficient", (r, v) => r.price_rise_coefficient = v, 1f, 100f, required: true)
        .Int("chain_length", (r, v) => r.chain_length = v, 0, 100_000, required: true)
        .Text("maxed_val_key", (r, v) => r.maxed_val_key = v)
        .Check(r => MineProblem(r.game_id));

    /// <summary>
    /// Only the currency and price are required beyond the shared fields; the optional texts match
    /// the fallbacks in NonChainUpgrade, where a missing level reads as -1 and a missing power as
    /// 0.
    /// </summary>
    public static readonly RowSchema<NonChainUpgrade> NonChain = Base(() => new NonChainUpgrade())
        .Text("prev_upgrade_ids", (r, v) => r.prev_upgrade_ids = v, check: IdList)
        .Text("min_player_level", (r, v) => r.min_player_level = v, check: t => DataValues.OptionalIntText(t, -1, int.MaxValue))
        .Text("save_state_requirement", (r, v) => r.save_state_requirement = v)
        .Int("currency_type", (r, v) => r.currency_type = v, (int)ECurrencyType.Gold, (int)ECurrencyType.Rozevuda, required: true)
        .Text("upgrade_price", (r, v) => r.upgrade_price = v, required: true, check: Price)
        .Text("power_of_ten_val", (r, v) => r.power_of_ten_val = v, check: t => DataValues.OptionalIntText(t, 0, MaxPowerOfTen));

    public static readonly RowSchema<AchiUpgrade> Achi = Base(() => new AchiUpgrade())
        .Text("save_state_requirement", (r, v) => r.save_state_requirement = v);

    /// <summary>
    /// Up to 18 digits always fit the long that InitValue parses into. Each field can pass alone
    /// and the product still be too large: 3 with power 9 is 3,000,000,000, above int.MaxValue, so
    /// the last check refuses it.
    /// </summary>
    public static readonly RowSchema<InitConfigEntry> InitConfig = Base(() => new InitConfigEntry())
        .Int("game_id", (r, v) => r.game_id = v, -1, 9, required: true)
        .Int("currency_type", (r, v) => r.currency_type = v, int.MinValue, int.MaxValue)
        .Text("init_value", (r, v) => r.init_value = v, required: true, check: t => DataValues.WholeNumberText(t, 0, 18))
        .Text("power_of_ten_val", (r, v) => r.power_of_ten_val = v, check: t => DataValues.OptionalIntText(t, 0, 9))
        .Text("income_multiplier", (r, v) => r.income_multiplier = v)
        .Check(r => MineProblem(r.game_id))
        // Starting values land in int stat fields.
        .Check(r => r.InitValue > int.MaxValue ? ("init_value", $"{r.init_value} x 10^{r.power_of_ten_val} is more than a stat can hold") : null);

    /// <summary>
    /// Takes a factory so that the schema can create row objects of the concrete type. Unique ids
    /// matter because the table indexes overwrite an earlier row with the same id, and the
    /// increases cannot be negative, so an upgrade never lowers a stat through them.
    /// </summary>
    private static RowSchema<T> Base<T>(Func<T> create) where T : Upgrade
        => new RowSchema<T>(create)
            .Int("id", (r, v) => r.id = v, 0, MaxId, required: true)
            .Text("title_key", (r, v) => r.title_key = v)
            .Text("desc_key", (r, v) => r.desc_key = v)
            .Enum<UpgradeTarget>("upgrade_target", (r, v) => r.upgrade_target = v, required: true)
            .Enum<UpgradeShopID>("upgrade_shop", (r, v) => r.upgrade_shop = v, required: true)
            .Enum<UpgradedStat>("upgraded_stat", (r, v) => r.upgraded_stat = v, required: true)
            .Int("value_increase", (r, v) => r.value_increase = v, 0, 1_000_000_000)
            .Int("percentage_increase", (r, v) => r.percentage_increase = v, 0, 1_000_000)
            .Unique("id", r => r.id);

    /// <summary>
    /// Catches the one value the range allows but no mine uses, 0.
    /// </summary>
    private static (string Field, string Reason)? MineProblem(int gameId)
        => gameId == 0 ? ("game_id", "must be -1 (every mine) or a mine from 1 to 9") : null;

    /// <summary>
    /// The limit is on digits, not on value, since prices are BigInteger and may far exceed a long.
    /// </summary>
    private static string? Price(string text) => DataValues.WholeNumberText(text, 1, MaxPriceDigits);

    /// <summary>
    /// Refuses the whole text if one part is bad, where PrevUpgradeIDs would just skip that part.
    /// Blank text passes and means no previous upgrades.
    /// </summary>
    private static string? IdList(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        // Empty parts are tested separately, so "3;;7" and a trailing ';' are both refused.
        foreach (var part in text.Split(';'))
            if (part.Trim().Length == 0 || DataValues.OptionalIntText(part, 0, MaxId) != null)
                return $"\"{DataValues.Clip(text)}\" must be ids separated by ';'";
        return null;
    }
}
