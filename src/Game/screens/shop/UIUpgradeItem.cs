/*
 * Fills an ordinary shop row from its UIUpgradeData record. SetupView sets the texts, draws the
 * progress through SetupProgress, has the price calculated for the current buy mode, and only then
 * writes cost, icons and the count of priced levels. It can be run again on the same row, so most
 * widgets are set for both the maxed and the open state.
 */
using System.Globalization;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>The ordinary shop row: title, level progress, price in the buy mode, buy button and the ball-limit shadow.</summary>
public class UIUpgradeItem : UIBaseUpgradeItem
{
    public const string ProgressFormat = "{0} / {1}";
    public const string EndlessLevelSprite = "<sprite=1>";

    public UILabel? m_ProgressFillLabel;
    public UILabel? m_MaxUpgradeLevel;
    public Image? m_UpgradeIcon;
    public Image? m_CurrencyCostImage;
    public Image? m_ProgressFillImage;
    public Image? m_InfoIcon;
    public SceneObject? m_LimitReachedShadow;
    public UILabel? m_LimitReachedLabel;
    public CurrencyIconsRegistry m_CurrencyIconsRegistry = ShopIcons.Currencies;
    public UpgradeIconsRegistry m_UpgradeIconsRegistry = UpgradeIconsRegistry.Default;
    public bool m_IsNewVersion = true;

    public bool LastCanAffordState;
    public bool CurrentAffordState;

    public override void SetupView(UIUpgradeData data)
    {
        // Levels owned from the start are added for display only: a BALL_BASIC row with 5 bought
        // levels shows 6, while the price below is still calculated from 5.
        int shown = data.InitUpgradeLevel + data.UpgradeLevel;
        bool maxed = data.IsMaxed;
        m_TitleLabel?.SetLocalizationKey(m_IsNewVersion ? LocalizationHelper.GetKeyForUpgradeStat(data.UpgradedStat) : data.TitleKey);
        // The maxed text replaces the description only when the table row has one; otherwise a
        // full chain keeps its normal description.
        m_DescriptionLabel?.SetLocalizationKey(maxed && data.MaxedValKey.Length > 0 ? data.MaxedValKey : data.DescriptionKey);
        m_LimitReachedLabel?.SetLocalizationKey("balls_limit_reached_desc");
        SetupProgress(data, shown);

        // Must run before data.Cost and PricedCount are read below, or the row would show the
        // price and count of an earlier level or buy mode.
        CalculatePrice(data.UpgradeLevel, UpgradeBuyMode);
        string price = FormatAmount(data.Cost.Amount);
        if (m_CostLabel != null)
        {
            // The older layout hides the cost label on a full chain; the newer one keeps it and
            // shows the max text in place of the price.
            if (!m_IsNewVersion) { m_CostLabel.SetRawText(string.Format(CultureInfo.InvariantCulture, "x {0}", price)); m_CostLabel.Owner.SetActive(!maxed); }
            else if (maxed) m_CostLabel.SetLocalizationKey("interface_max");
            else { m_CostLabel.SetLocalizationKey(""); m_CostLabel.SetRawText(string.Format(CultureInfo.InvariantCulture, "x {0}", price)); }
        }
        if (m_CurrencyCostImage != null)
        {
            var icon = m_CurrencyIconsRegistry.GetIcon(data.Cost.CurrencyType, 0);
            if (icon != null) m_CurrencyCostImage.SpriteName = icon;
            m_CurrencyCostImage.Owner.SetActive(!maxed);
        }
        m_BuyButtonLabel?.SetLocalizationKey(maxed ? "interface_max" : "interface_buy");
        var statIcon = m_UpgradeIconsRegistry.GetIcon(data.UpgradedStat, data.UpgradeTarget);
        if (statIcon != null && m_UpgradeIcon != null) m_UpgradeIcon.SpriteName = statIcon;
        if (m_MaxUpgradeLevel != null)
        {
            // The priced count takes the info icon's place in Buy_Max. On a full chain in that
            // mode both are hidden.
            bool max = UpgradeBuyMode == EUpgradeBuyMode.Buy_Max;
            m_InfoIcon?.Owner.SetActive(!max);
            // The count is what a press buys (the priced levels), so it never promises 0 or more than the chain has left.
            m_MaxUpgradeLevel.Owner.SetActive(max && !maxed);
            m_MaxUpgradeLevel.SetRawText(PricedCount.ToString(CultureInfo.InvariantCulture));
        }
        // Only ITEM_COUNT rows touch the shadow; rows of another stat leave it as it is.
        if (data.UpgradedStat == UpgradedStat.ITEM_COUNT) m_LimitReachedShadow?.SetActive(IsLimitReached(0));
    }

    private void SetupProgress(UIUpgradeData data, int shown)
    {
        // A chain length of 0 means endless: the bar is switched off and the sprite tag stands in
        // for the top level.
        bool finite = data.MaxUpgradeLevel > 0;
        // Levels owned from the start count on both sides, so a full chain reads "25 / 25", never "25 / 24".
        int top = ShownMaxLevel(data);
        if (m_ProgressFillImage != null)
        {
            m_ProgressFillImage.Enabled = finite;
            // With 24 chain levels, 1 starting level and 5 bought, this is 6 / 25 = 0.24. A finite
            // chain has a top of at least 1, so the division never meets zero.
            m_ProgressFillImage.FillAmount = finite ? shown / (float)top : 0f;
        }
        var rich = m_ProgressFillLabel?.TextComponent;
        // The endless marker is a sprite tag, which needs rich text to be drawn as a picture and
        // not as plain characters.
        if (rich != null) rich.RichText = true;
        m_ProgressFillLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, ProgressFormat, shown,
            finite ? top.ToString(CultureInfo.InvariantCulture) : EndlessLevelSprite));
    }

    /// <summary>The highest level the row can show: the chain's length plus the levels owned from the start.</summary>
    public static int ShownMaxLevel(UIUpgradeData data) => data.MaxUpgradeLevel + data.InitUpgradeLevel;
}
