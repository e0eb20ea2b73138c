using System.Globalization;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// A row of the Rozevuda or perks shop: name with its percent, level out of the maximum, the
/// fixed price, the total gain so far, and the buy button; a locked row shows its condition.
/// The two shops differ only in the currency sprite, the locked text and when the gain shows.
/// </summary>
public abstract class UIFixedPriceUpgradeItem : SceneComponent
{
    public const string CHAIN_PROGRESS_FORMAT = "{0} / {1}";
    public const string TOTAL_AMOUNT_GAIN_FORMAT = "+{0}%";

    public UILabel? m_CostLabel, m_NameLabel, m_ChainLabel, m_LockedLabel, m_TotalAmountGain;
    public Image? m_UpgradeIcon, m_TargetIcon;
    public UIButton? m_BuyButton;
    public SceneObject? m_LockedContentRoot, m_AvailableContentRoot;
    public UpgradeIconsRegistry m_UpgradeIconsRegistry = UpgradeIconsRegistry.Default;
    public UpgradeTargetIconRegistry m_TargetIconsRegistry = UpgradeTargetIconRegistry.Default;

    private readonly Action<UIButton> m_BuyHandler;
    private PrestigeScreenServices? m_Services;

    protected UIFixedPriceUpgradeItem() => m_BuyHandler = _ => HandleBuyPressed();

    public UILockableUpgradeData? UpgradeData { get; private set; }
    protected PrestigeScreenServices Services => m_Services ?? throw new InvalidOperationException("Row used before Initialize");

    /// <summary>"{0} &lt;sprite=N&gt;" with the row's currency sprite.</summary>
    protected abstract string CostFormat { get; }
    protected abstract string LockedTextKey { get; }
    protected abstract bool ShowsTotalGain(int level, int percent);
    protected virtual void BeforeRefresh(UILockableUpgradeData data) { }
    protected virtual void AfterPurchase() { }

    public void Initialize(UILockableUpgradeData data, PrestigeScreenServices services)
    {
        UpgradeData = data;
        m_Services = services;
        RefreshVisuals();
        m_BuyButton?.OnPressed.RemoveListener(m_BuyHandler);
        m_BuyButton?.OnPressed.AddListener(m_BuyHandler);
    }

    protected override void OnDestroy() => m_BuyButton?.OnPressed.RemoveListener(m_BuyHandler);

    public bool BuyAvailable => m_BuyButton != null && m_BuyButton.Interactable;

    public void RefreshVisuals()
    {
        var d = UpgradeData;
        if (d == null) return;
        BeforeRefresh(d);
        m_LockedContentRoot?.SetActive(d.IsLocked);
        m_AvailableContentRoot?.SetActive(!d.IsLocked);
        m_NameLabel?.SetRawText(FormatOrPlain(UILocalization.GetLocalizedText(d.TitleKey), d.UpgradePercentage));
        if (d.IsMaxed) m_CostLabel?.SetLocalizationKey("interface_max");
        else
        {
            m_CostLabel?.SetLocalizationKey("");
            m_CostLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, CostFormat, d.Cost.Amount.ToString(CultureInfo.InvariantCulture)));
        }
        // An endless chain shows the endless sprite where the maximum would be.
        string max = d.MaxUpgradeLevel > 0 ? d.MaxUpgradeLevel.ToString(CultureInfo.InvariantCulture) : UIUpgradeItem.EndlessLevelSprite;
        m_ChainLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, CHAIN_PROGRESS_FORMAT, d.UpgradeLevel, max));
        var icon = m_UpgradeIconsRegistry.GetIcon(d.UpgradedStat, d.UpgradeTarget);
        if (icon != null && m_UpgradeIcon != null) m_UpgradeIcon.SpriteName = icon;
        var targetIcon = m_TargetIconsRegistry.GetIcon(d.UpgradeTarget);
        if (targetIcon != null && m_TargetIcon != null) m_TargetIcon.SpriteName = targetIcon;
        m_LockedLabel?.SetRawText(FormatOrPlain(UILocalization.GetLocalizedText(LockedTextKey), UpgradeUtils.ResetItemLevelRequirement));
        bool gain = ShowsTotalGain(d.UpgradeLevel, d.UpgradePercentage);
        m_TotalAmountGain?.Owner.SetActive(gain);
        if (gain) m_TotalAmountGain?.SetRawText(string.Format(CultureInfo.InvariantCulture, TOTAL_AMOUNT_GAIN_FORMAT, d.UpgradeLevel * d.UpgradePercentage));
        bool buyable = FixedPricePurchase.CanBuy(d, Services.Inventory);
        if (m_BuyButton != null)
        {
            m_BuyButton.SetVisualState(buyable ? EUIButtonState.Idle : EUIButtonState.Disabled);
            m_BuyButton.Interactable = buyable;
        }
    }

    /// <summary>The buy press: one level when the row is open, not maxed and affordable; the row shows the result either way.</summary>
    public void HandleBuyPressed()
    {
        var d = UpgradeData;
        if (d == null) return;
        if (FixedPricePurchase.TryBuy(d, Services.Inventory)) AfterPurchase();
        if (IsAlive) RefreshVisuals();
    }

    // A text whose format is broken still shows, unformatted.
    private static string FormatOrPlain(string format, int value)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, value); }
        catch (FormatException) { return format; }
    }
}
