/*
 * Shows the price of opening the next ball kind and sells it through the purchase path of
 * UIBaseUpgradeItem. The ball section creates it from the kind's ball-count row and rebuilds
 * itself when OnBuyUpgradePressed fires.
 */
using System.Globalization;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>The Ball section's unlock entry: buys the first ball of the next kind (its ball-count upgrade).</summary>
public sealed class UILockedCategoryItem : UIBaseUpgradeItem
{
    public UpgradeTargetIconRegistry m_UpgradeTargetRegistry = UpgradeTargetIconRegistry.Default;
    public Image? m_UpgradeIcon;
    public Image? m_CurrencyCostImage;
    public CurrencyIconsRegistry m_CurrencyIconsRegistry = ShopIcons.Currencies;
    public SceneObject? m_LimitReachedShadow;
    public UILabel? m_LimitReachedLabel;

    public bool LastCanAffordState;
    public bool CurrentAffordState;

    public override void SetupView(UIUpgradeData data)
    {
        var icon = m_UpgradeTargetRegistry.GetIcon(data.UpgradeTarget);
        if (icon != null && m_UpgradeIcon != null) m_UpgradeIcon.SpriteName = icon;
        m_TitleLabel?.SetLocalizationKey("unlock_new_ball");
        m_LimitReachedLabel?.SetLocalizationKey("balls_limit_reached_desc");
        // Writes the new price into the same data object, so it must run before the cost label
        // reads data.Cost.
        CalculatePrice(data.UpgradeLevel, UpgradeBuyMode);
        m_CostLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, "x {0}", FormatAmount(data.Cost.Amount)));
        var currency = m_CurrencyIconsRegistry.GetIcon(data.Cost.CurrencyType, 0);
        if (currency != null && m_CurrencyCostImage != null) m_CurrencyCostImage.SpriteName = currency;
        // Asking for 0 balls tests for a full mine: with no room left 0 >= 0 is true, with room
        // for 3 it is false.
        if (data.UpgradedStat == UpgradedStat.ITEM_COUNT) m_LimitReachedShadow?.SetActive(IsLimitReached(0));
    }

    // Only the buy button: listeners of the purchase survive an un-initialize.
    protected override void BindEvents() => BindBuyButton();

    /// <summary>
    /// Since purchase listeners stay attached, the owner has to remove them before adding its own
    /// again.
    /// </summary>
    protected override void UnBindEvents() => UnBindBuyButton();
}
