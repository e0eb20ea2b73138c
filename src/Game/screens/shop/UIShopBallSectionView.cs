/*
 * Builds the ball part of the shop: open kinds get a category with rows, and the first kind still
 * closed gets an unlock entry. GenerateItems reads levels from the inventory, so after an unlock
 * the content is cleared and generated again. All ball kinds share the mine's ball limit, so a
 * purchase or sale of one kind refreshes the count rows and unlock entry of the others. Purchase
 * listeners are attached here and must be restored whenever rows are re-initialized.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.Upgrades;

namespace SF;

/// <summary>The Ball section: the mine's ball kinds with their rows, the unlock entry of the next kind and the sell area.</summary>
public sealed partial class UIShopBallSectionView : UIShopBaseSectionView
{
    public static readonly UpgradeTarget[] BallTargets =
    {
        UpgradeTarget.BALL_BASIC, UpgradeTarget.BALL_SPIN, UpgradeTarget.BALL_SPAWNER, UpgradeTarget.BALL_BOMBER, UpgradeTarget.BALL_POISON,
        UpgradeTarget.BALL_BLADE, UpgradeTarget.BALL_ELECTRIC, UpgradeTarget.BALL_FREEZE, UpgradeTarget.BALL_PIERCE,
    };

    public UIButton? m_BallInfoButton;
    private readonly List<UILockedCategoryItem> m_GeneratedLockedItems = new();
    private readonly Action<UIBaseUpgradeItem, UIUpgradeData> m_BallCountHandler, m_UnlockHandler;

    public UIShopBallSectionView()
    {
        m_BallCountHandler = (_, _) => RefreshBallCounts();
        m_UnlockHandler = HandleBallUnlocked;
        m_SellHandler = _ => SellSelectedBall();
    }

    public IReadOnlyList<UILockedCategoryItem> GeneratedLockedItems => m_GeneratedLockedItems;

    public override void Initialize(UIUpgradesShopPanel panel)
    {
        // The base call stores the active board, from which GameId below takes the mine for the
        // theme.
        base.Initialize(panel);
        var theme = m_MineThemeRegistry.GetTheme((EMineType)GameId);
        CategoryData = new UpgradeCategoryData
        {
            Category = EUpgradeCategory.Ball, Global = false, UpgradeTargets = new List<UpgradeTarget>(BallTargets),
            CategoryKey = theme?.MineNameKey ?? "category_mine_upgrades",
        };
        m_SellButton?.OnPressed.AddListener(m_SellHandler);
        SetupSellArea();
    }

    public override void UnInitialize()
    {
        base.UnInitialize();
        m_SellButton?.OnPressed.RemoveListener(m_SellHandler);
    }

    public override void GenerateItems(EUpgradeBuyMode buyMode)
    {
        var list = UpgradeListData.CreateFromCategoryDefinition(CategoryData, GameId);
        foreach (var item in list.Items)
        {
            var data = (UpgradeItemData)item;
            var rows = ShopUpgradeRows.GetUpgradesForTarget(data.Target, false, GameId);
            // The first closed kind ends the list: if the spin ball's count row is at level 0, it
            // gets the unlock entry and the kinds after it are not shown.
            if (data.ItemType != UpgradeItemData.EUpgradeItemType.UpgradeTarget || !ShopUpgradeRows.IsUnlockedForShop(data.Target, rows))
            {
                CreateLockedItems(rows, buyMode);
                break;
            }
            var rowList = CreateCategory(data);
            foreach (var rowData in rows)
            {
                var row = CreateRow(rowList, rowData, buyMode);
                // Buying balls uses up room that other kinds share, so count rows also report to
                // the section.
                if (rowData.UpgradedStat == UpgradedStat.ITEM_COUNT) row.OnBuyUpgradePressed.AddListener(m_BallCountHandler);
            }
        }
        m_SellArea?.SetActive(true);
        m_BallInfoButton?.Show();
        // Runs when no target was remembered; a choice from an earlier opening is kept.
        if (m_CurrentUpgradeTarget == UpgradeTarget.NONE) SetCurrentTarget(UpgradeTarget.BALL_BASIC);
        m_ItemDetails?.SetTargetInPreview(m_CurrentUpgradeTarget);
    }

    private void CreateLockedItems(List<UIUpgradeData> rows, EUpgradeBuyMode buyMode)
    {
        m_GeneratedLockedItems.Clear();
        // The unlock buys the ball-count row, which GetUpgradesForTarget puts first when there is
        // one. Without it there is nothing to sell, so no entry is made.
        if (rows.Count == 0 || rows[0].UpgradedStat != UpgradedStat.ITEM_COUNT) return;
        var locked = m_Templates.CreateLockedItem(m_ItemsContent ?? Owner);
        locked.SetUpgradeBuyMode(buyMode);
        locked.Initialize(rows[0]);
        locked.OnBuyUpgradePressed.AddListener(m_UnlockHandler);
        // Read after Initialize has priced the row; otherwise the next update could take the first
        // real price for a change in affordability.
        locked.LastCanAffordState = MineScreenServices.For(Engine).Inventory.CanAfford(locked.UpgradeData.Cost);
        m_GeneratedLockedItems.Add(locked);
    }

    // The purchase already raised the ball count: the section is built again so the new kind
    // shows with its rows and the next kind takes the unlock entry.
    private void HandleBallUnlocked(UIBaseUpgradeItem item, UIUpgradeData data)
    {
        // GenerateItems appends to the lists, so the old content must go first. BuyUpgrade has
        // already stored the new level in the inventory by the time it raises this event.
        ClearContent();
        GenerateItems(UIBuyingMultipleItemsView.CurrentMode);
        ScreenServices.Find(Engine)?.PlayerProfile.PlayerStatistics.AddToStatistic(EPlayerStatisticType.NewBallsUnlocked, 1);
        RefreshView();
    }

    public override void UpdateGeneratedItems()
    {
        // May already reload through the overridden Reload when an upgrade row changed state.
        base.UpdateGeneratedItems();
        bool reload = false;
        foreach (var locked in m_GeneratedLockedItems)
        {
            locked.CheckUpgradeAvailability();
            locked.CurrentAffordState = MineScreenServices.For(Engine).Inventory.CanAfford(locked.UpgradeData.Cost);
            // A reload follows when affordability flips, not whenever the gold amount moves.
            if (locked.CurrentAffordState != locked.LastCanAffordState) reload = true;
            locked.LastCanAffordState = locked.CurrentAffordState;
        }
        if (reload) Reload();
        SetupSellArea();
    }

    public override void Reload()
    {
        base.Reload();
        foreach (var locked in m_GeneratedLockedItems)
        {
            // Un-initializing the unlock entry leaves its purchase listeners in place; without
            // this removal one unlock would run the handler twice and count two new balls.
            locked.OnBuyUpgradePressed.RemoveAllListeners();
            locked.UnInitialize();
            locked.Initialize(locked.UpgradeData);
            locked.OnBuyUpgradePressed.AddListener(m_UnlockHandler);
        }
        // The base un-bind of a row removes its purchase listeners, so the count rows need their
        // handler again after base.Reload.
        foreach (var row in m_GeneratedUpgradeItems)
            if (row.UpgradeData.UpgradedStat == UpgradedStat.ITEM_COUNT) row.OnBuyUpgradePressed.AddListener(m_BallCountHandler);
        ForceSellAreaRefresh();
    }

    public override void RefreshView()
    {
        base.RefreshView();
        foreach (var locked in m_GeneratedLockedItems) locked.RefreshView();
        ForceSellAreaRefresh();
    }

    public override void HandleClickOnVerticalItem(UICategoryItem clicked)
    {
        // The base call sets the new target, which SellRow uses to find the row for the sell area.
        base.HandleClickOnVerticalItem(clicked);
        m_BallInfoButton?.Show();
        m_SellArea?.SetActive(true);
        SetupSellArea();
    }

    public override void ClearContent()
    {
        base.ClearContent();
        foreach (var locked in m_GeneratedLockedItems)
        {
            // Done by hand because destroying this entry detaches just its buy button.
            locked.OnBuyUpgradePressed.RemoveAllListeners();
            Engine.Destroy(locked.Owner);
        }
        m_GeneratedLockedItems.Clear();
    }

    /// <summary>
    /// Brings everything that depends on the free room up to date. With a limit of 50 and 48 balls,
    /// an x5 purchase is priced for 2; after one ball of another kind it is priced for 1.
    /// </summary>
    private void RefreshBallCounts()
    {
        foreach (var locked in m_GeneratedLockedItems) locked.RefreshView();
        ForceSellAreaRefresh();
        foreach (var row in m_GeneratedUpgradeItems)
            if (row.UpgradeData.UpgradedStat == UpgradedStat.ITEM_COUNT) row.RefreshView();
    }
}
