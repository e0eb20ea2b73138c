/*
 * Fills a row that sells a single level at a time: SetupView builds the title from a translated
 * format and the target's name, and its own CalculatePrice override ignores the buy mode.
 */
using System.Globalization;

namespace SF;

/// <summary>A row that prices only the next level, without buy mode or boost.</summary>
public sealed class UIUpgradeUnlockNewItem : UIBaseUpgradeItem
{
    public override void SetupView(UIUpgradeData data)
    {
        if (m_TitleLabel != null)
        {
            string format = UILocalization.GetLocalizedText(data.TitleKey);
            string target = UILocalization.GetLocalizedText(LocalizationHelper.GetKeyForUpgradeTarget(data.UpgradeTarget));
            m_TitleLabel.SetRawText(SafeFormat(format, target));
        }
        m_DescriptionLabel?.SetLocalizationKey(data.DescriptionKey);
        // Writes the new cost into UpgradeData, which has to be the same record as data for the
        // next line to show it.
        CalculatePrice(data.UpgradeLevel, UpgradeBuyMode);
        m_CostLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, "x {0}", FormatAmount(data.Cost.Amount)));
    }

    public override void CalculatePrice(int level, EUpgradeBuyMode mode)
    {
        // One level is priced while any is left, on an endless chain too; a finished chain gives
        // 0.
        PricedCount = Math.Min(1, UpgradeData.LevelsLeft);
        UpgradeData.Cost = new Currency(UpgradeData.Cost.CurrencyType,
            UpgradePriceMath.LevelBasePrice(UpgradeData.InitCost.Amount, UpgradeData.PriceRiseCoefficient, level));
    }

    // A translated format with a stray brace must not break the row.
    private static string SafeFormat(string format, string arg)
    {
        // A format asking for an argument beyond {0} also throws, and is then shown unformatted.
        try { return string.Format(CultureInfo.InvariantCulture, format, arg); }
        catch (FormatException) { return format; }
    }
}
