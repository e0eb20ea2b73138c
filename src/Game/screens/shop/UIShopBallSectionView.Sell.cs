/*
 * Runs the sell area, which sells one ball of the chosen kind for part of its price. SetupSellArea
 * writes the button, refund and amount from that kind's ball-count row and remembers what it
 * showed, so repeated calls cost little. ForceSellAreaRefresh drops that memory when the texts
 * must be written again. A press goes through SellSelectedBall to the row's SellItem, then
 * refreshes the section.
 */
using System.Globalization;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

public sealed partial class UIShopBallSectionView
{
    public SceneObject? m_SellArea;
    public UIButton? m_SellButton;
    public UILabel? m_SellLabel;
    public UILabel? m_AmountLabel;
    public CurrencyIconsRegistry m_SellCurrencyIconsRegistry = ShopIcons.Currencies;
    public Image? m_SellCurrencyIconImage;
    private readonly Action<UIButton> m_SellHandler;
    // What the sell texts were last written for, so the per-frame setup writes only on a change.
    private UIUpgradeData? m_ShownSellRow;
    private int m_ShownSellLevel = -1;
    private float m_ShownCostEffect;

    /// <summary>The ball-count row of the chosen kind, or null.</summary>
    public UIUpgradeItem? SellRow
    {
        get
        {
            foreach (var row in m_GeneratedUpgradeItems)
                if (row.UpgradeData.UpgradedStat == UpgradedStat.ITEM_COUNT && row.UpgradeData.UpgradeTarget == m_CurrentUpgradeTarget) return row;
            return null;
        }
    }

    private void ForceSellAreaRefresh()
    {
        m_ShownSellRow = null;
        SetupSellArea();
    }

    private void SetupSellArea()
    {
        var row = SellRow;
        // Without a matching row, as before the rows are generated, the area keeps what it last
        // showed.
        if (row == null) return;
        var data = row.UpgradeData;
        float effect = MineScreenServices.For(Engine).UpgradeCostEffect;
        // The cost effect is compared too, because the refund depends on it even when the level
        // stays the same.
        if (data == m_ShownSellRow && data.UpgradeLevel == m_ShownSellLevel && effect == m_ShownCostEffect) return;
        m_ShownSellRow = data;
        m_ShownSellLevel = data.UpgradeLevel;
        m_ShownCostEffect = effect;
        // The basic ball's starting ball is never sold; other kinds keep one bought ball so they stay open.
        int minimum = data.UpgradeTarget == UpgradeTarget.BALL_BASIC ? 0 : 1;
        // Tests the level left after one sale. A basic ball at level 1 can be sold (0 >= 0);
        // another kind at level 1 can not (0 >= 1), but at level 2 it can.
        bool sellable = data.UpgradeLevel - 1 >= minimum;
        if (m_SellButton != null)
        {
            m_SellButton.Interactable = sellable;
            if (m_SellButton.TargetGraphic is Image image) image.SpriteName = sellable ? UI.SpriteNames.ButtonRed : UI.SpriteNames.ButtonGrey;
        }
        var refund = row.GetSellCost(1);
        m_SellLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, " + {0} ",
            UnitFormatter.GetFormattedAmount(refund, ScreenServices.Find(Engine)?.PlayerProfile.GetUnitFormatting() ?? default)));
        var icon = m_SellCurrencyIconsRegistry.GetIcon(data.Cost.CurrencyType, 0);
        if (icon != null && m_SellCurrencyIconImage != null) m_SellCurrencyIconImage.SpriteName = icon;
        // The starting balls are added to the bought levels: a start of 1 and a level of 4 show 5.
        m_AmountLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, "{0}: {1}",
            UILocalization.GetLocalizedText("upgrade_stat_item_count"), data.InitUpgradeLevel + data.UpgradeLevel));
    }

    /// <summary>The sell press: one ball of the chosen kind.</summary>
    public void SellSelectedBall()
    {
        var row = SellRow;
        // A disabled button blocks the sale even when this is called directly; a missing button
        // does not.
        if (row == null || m_SellButton is { Interactable: false }) return;
        row.SellItem(1);
        RefreshView();
        RefreshBallCounts();
    }
}
