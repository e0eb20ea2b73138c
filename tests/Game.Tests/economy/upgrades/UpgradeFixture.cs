/*
 * Collects hand-made rows through chained Chain and Init calls, then Install serves them as JSON
 * through UpgradeDataFiles.Source. Install also builds the manager and connects UpgradeUtils to
 * it, so add the rows before calling it.
 */
using Newtonsoft.Json.Linq;
using SF;

namespace Game.Tests.economy.upgrades;

/// <summary>Small hand-made upgrade tables served to the upgrades manager instead of the shipped files.</summary>
public sealed class UpgradeFixture
{
    private readonly JArray m_Chain = new();
    private readonly JArray m_Init = new();

    /// <summary>
    /// Enums are written as numbers and the price as text, the forms the loader demands. The
    /// default length 0 gives a row without a last level; the id is the raw one, found later as id
    /// + 1000.
    /// </summary>
    public UpgradeFixture Chain(int id, int game, UpgradeTarget target, UpgradedStat stat, int value = 0, int percent = 0,
        ECurrencyType currency = ECurrencyType.Gold, string price = "10", float coefficient = 1.15f, int length = 0)
    {
        m_Chain.Add(new JObject
        {
            ["id"] = id, ["title_key"] = "t", ["desc_key"] = "d", ["upgrade_target"] = (int)target,
            ["upgrade_shop"] = 2, ["upgraded_stat"] = (int)stat, ["value_increase"] = value, ["percentage_increase"] = percent,
            ["currency_type"] = (int)currency, ["upgrade_price"] = price, ["game_id"] = game,
            ["price_rise_coefficient"] = coefficient, ["chain_length"] = length, ["maxed_val_key"] = "m",
        });
        return this;
    }

    /// <summary>
    /// Both value and power are written as text, unlike the numeric members of a chain row.
    /// </summary>
    public UpgradeFixture Init(int id, int game, UpgradeTarget target, UpgradedStat stat, long value, int power = 0)
    {
        m_Init.Add(new JObject
        {
            ["id"] = id, ["title_key"] = "", ["desc_key"] = "", ["upgrade_target"] = (int)target, ["upgrade_shop"] = 2,
            ["upgraded_stat"] = (int)stat, ["value_increase"] = 0, ["percentage_increase"] = 0, ["game_id"] = game,
            ["currency_type"] = 1, ["init_value"] = value.ToString(), ["power_of_ten_val"] = power.ToString(), ["income_multiplier"] = "",
        });
        return this;
    }

    /// <summary>Builds the manager from these rows and points the upgrade math at it and the inventory.</summary>
    public UpgradesManager Install(Inventory inventory)
    {
        // The rows are turned into text once here, so rows added afterwards do not reach the
        // source.
        string chain = m_Chain.ToString(), init = m_Init.ToString();
        UpgradeDataFiles.Source = path => path.EndsWith("ChainUpgrades", StringComparison.Ordinal) ? chain
            : path.EndsWith("InitConfigData", StringComparison.Ordinal) ? init : null;
        // The constructor reads the tables, so the source must already be set.
        var manager = new UpgradesManager();
        UpgradeUtils.UseSources(inventory, manager);
        return manager;
    }
}
