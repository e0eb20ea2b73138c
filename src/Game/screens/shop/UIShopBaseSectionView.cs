/*
 * Builds and runs the common part of a shop section. After Initialize has stored the panel and
 * board, GenerateItems creates a category entry and row list per target and fills it with rows.
 * Update then compares what the player can afford with the last state and reloads the rows when
 * that flips. Clicks on entries move the highlight and the current target, which is kept per world
 * and so outlives the section. ClearContent destroys the generated objects and must come before
 * generating again.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using SF.Upgrades;

namespace SF;

/// <summary>
/// A section of the upgrade shop: category entries with their rows for the shown mine, the
/// details preview of the chosen target and the per-frame affordability check of the rows.
/// </summary>
public abstract class UIShopBaseSectionView : SceneComponent
{
    public SceneObject? m_UpgradesContent;
    public SceneObject? m_ItemsContent;
    public IShopSectionTemplates m_Templates = ShopSectionTemplates.Instance;
    public UIUpgradeDetails? m_ItemDetails;
    public MineThemeRegistry m_MineThemeRegistry = MineThemeRegistry.Default;

    protected readonly List<UICategoryItem> m_GeneratedCategoryItems = new();
    protected readonly List<UIUpgradeItem> m_GeneratedUpgradeItems = new();
    protected readonly List<SceneObject> m_HorizontalUpgradesContent = new();
    protected IUpgradeShopBoard? m_GameController;
    protected UICategoryItem? m_CurrentSelectedCategoryItem;
    protected UIUpgradesShopPanel? m_ShopPanel;
    private int m_CurrentTick;
    private bool m_Reload;
    /// <summary>
    /// The lowest row price seen by GenerateItems; zero means that none was recorded, and then
    /// UnInitialize makes no offer.
    /// </summary>
    protected BigInteger m_LowestPriceInSection;
    protected readonly Action<UICategoryItem> m_ClickHandler;

    // What the shop remembers across its openings, once per world.
    private sealed class Memory
    {
        public UpgradeTarget CurrentUpgradeTarget = UpgradeTarget.NONE;
        public bool InstantGoldShowed;
    }

    protected static UpgradeTarget m_CurrentUpgradeTarget
    {
        get => ZDTools.PerWorld<Memory>.Current.CurrentUpgradeTarget;
        set => ZDTools.PerWorld<Memory>.Current.CurrentUpgradeTarget = value;
    }

    private static bool m_InstantGoldShowed
    {
        get => ZDTools.PerWorld<Memory>.Current.InstantGoldShowed;
        set => ZDTools.PerWorld<Memory>.Current.InstantGoldShowed = value;
    }

    /// <summary>
    /// The method is virtual, so a click reaches the subclass override. One stored delegate lets
    /// UnInitialize remove what CreateCategory added.
    /// </summary>
    protected UIShopBaseSectionView() => m_ClickHandler = HandleClickOnVerticalItem;

    public UpgradeCategoryData CategoryData { get; protected set; } = new();
    public IReadOnlyList<UIUpgradeItem> GeneratedUpgradeItems => m_GeneratedUpgradeItems;
    public IReadOnlyList<UICategoryItem> GeneratedCategoryItems => m_GeneratedCategoryItems;
    public static UpgradeTarget CurrentUpgradeTarget => m_CurrentUpgradeTarget;
    public static bool InstantGoldShowed => m_InstantGoldShowed;
    protected int GameId => m_GameController?.GameId ?? MineScreenServices.For(Engine).ActiveGameId;

    protected override void Update()
    {
        // The first two updates after Initialize just count 0 to 1 to 2. From the third on the
        // check runs on each update, because the counter is put back to 2 at the end.
        if (m_CurrentTick < 2) { m_CurrentTick++; return; }
        m_CurrentTick = 0;
        if (m_GeneratedUpgradeItems.Count > 0) UpdateGeneratedItems();
        m_CurrentTick = 2;
    }

    public virtual void Initialize(UIUpgradesShopPanel panel)
    {
        m_ShopPanel = panel;
        m_GameController = MineScreenServices.For(Engine).ActiveBoard;
        // GameId reads the board, so this comes after the board is stored.
        m_ItemDetails?.Initialize(GameId);
        m_CurrentTick = 0;
    }

    public virtual void UnInitialize()
    {
        // The instant-gold offer appears at most once per run, when gold is short of the cheapest row.
        if (m_LowestPriceInSection > 0 && !m_InstantGoldShowed && !MineScreenServices.For(Engine).Inventory.CanAfford(ECurrencyType.Gold, m_LowestPriceInSection))
        {
            m_InstantGoldShowed = true;
            MineScreenServices.OpenPanel(PanelID.InstantGoldPopup);
        }
        foreach (var entry in m_GeneratedCategoryItems) entry.OnCategoryClick.RemoveListener(m_ClickHandler);
        m_ItemDetails?.UnInitialize();
    }

    public virtual void UpdateGeneratedItems()
    {
        foreach (var row in m_GeneratedUpgradeItems)
        {
            row.CheckUpgradeAvailability();
            row.CurrentAffordState = MineScreenServices.For(Engine).Inventory.CanAfford(row.UpgradeData.Cost);
            // Compares with the state of the previous pass. For a row costing 100, gold going from
            // 90 to 110 asks for a reload, while going from 110 to 150 does not.
            if (row.CurrentAffordState != row.LastCanAffordState) m_Reload = true;
            row.LastCanAffordState = row.CurrentAffordState;
        }
        // The reload waits until the loop is over, so several flips in one pass cause one reload.
        if (!m_Reload) return;
        m_Reload = false;
        Reload();
    }

    public virtual void Reload()
    {
        foreach (var row in m_GeneratedUpgradeItems)
        {
            // Detaching first keeps the button handlers from being attached twice. It also drops
            // purchase listeners, so a subclass that needs them adds them again after this method.
            row.UnInitialize();
            row.Initialize(row.UpgradeData);
        }
    }

    public virtual void RefreshView()
    {
        foreach (var row in m_GeneratedUpgradeItems) row.RefreshView();
    }

    public virtual void GenerateItems(EUpgradeBuyMode buyMode)
    {
        var list = UpgradeListData.CreateFromCategoryDefinition(CategoryData, GameId);
        foreach (var item in list.Items)
        {
            var data = (UpgradeItemData)item;
            data.IsGlobal = CategoryData.Global;
            var rows = ShopUpgradeRows.GetUpgradesForTarget(data.Target, data.IsGlobal, GameId);
            var rowList = CreateCategory(data);
            foreach (var rowData in rows)
            {
                var row = CreateRow(rowList, rowData, buyMode);
                // The cost is read after CreateRow has initialized the row, so it belongs to the
                // given buy mode. Prices of 300, 120 and 200 leave 120.
                if (m_LowestPriceInSection.IsZero || row.UpgradeData.Cost.Amount < m_LowestPriceInSection)
                    m_LowestPriceInSection = row.UpgradeData.Cost.Amount;
            }
        }
    }

    /// <summary>A category entry for the item and the row list under it; selected when it is the current target.</summary>
    protected SceneObject CreateCategory(UpgradeItemData data)
    {
        var entry = m_Templates.CreateCategoryItem(m_ItemsContent ?? Owner);
        var rowList = m_Templates.CreateRowList(m_UpgradesContent ?? Owner);
        m_HorizontalUpgradesContent.Add(rowList);
        m_GeneratedCategoryItems.Add(entry);
        entry.OnCategoryClick.AddListener(m_ClickHandler);
        // The details view's icon wins; the default registry serves when that view is missing or
        // has no icon for the target.
        entry.InitializeCategoryItem(data, rowList, m_ItemDetails?.GetIcon(data.Target) ?? UpgradeTargetIconRegistry.Default.GetIcon(data.Target));
        if (data.Target == m_CurrentUpgradeTarget)
        {
            // Must follow InitializeCategoryItem, which clears the selection.
            entry.SetSelected(true);
            m_CurrentSelectedCategoryItem = entry;
        }
        return rowList;
    }

    protected UIUpgradeItem CreateRow(SceneObject rowList, UIUpgradeData data, EUpgradeBuyMode buyMode)
    {
        var row = m_Templates.CreateUpgradeItem(rowList);
        // Set before Initialize, which already refreshes the row and so needs the mode.
        row.SetUpgradeBuyMode(buyMode);
        row.Initialize(data);
        // Starts from the present state, so the first check does not mistake a new row for a
        // changed one.
        row.LastCanAffordState = MineScreenServices.For(Engine).Inventory.CanAfford(row.UpgradeData.Cost);
        m_GeneratedUpgradeItems.Add(row);
        return row;
    }

    public virtual void HandleClickOnVerticalItem(UICategoryItem clicked)
    {
        // Deselecting comes first, so a click on the entry already chosen leaves it selected.
        m_CurrentSelectedCategoryItem?.SetSelected(false);
        clicked.SetSelected(true);
        m_CurrentSelectedCategoryItem = clicked;
        // A locked entry takes the highlight, but the preview and the remembered target stay as
        // they were.
        if (clicked.IsLocked) return;
        var data = clicked.ItemData;
        if (data == null) return;
        m_ShopPanel?.SetPreviewForItem(data);
        m_CurrentUpgradeTarget = data.Target;
        m_ItemDetails?.SetTargetInPreview(data.Target);
    }

    public virtual void ClearContent()
    {
        foreach (var row in m_GeneratedUpgradeItems) Engine.Destroy(row.Owner);
        foreach (var entry in m_GeneratedCategoryItems) Engine.Destroy(entry.Owner);
        foreach (var list in m_HorizontalUpgradesContent) Engine.Destroy(list);
        m_GeneratedUpgradeItems.Clear();
        m_GeneratedCategoryItems.Clear();
        m_HorizontalUpgradesContent.Clear();
        // Dropped so that a later click does not touch a destroyed entry. The current target is
        // kept, which lets CreateCategory select the matching entry again.
        m_CurrentSelectedCategoryItem = null;
    }

    internal static void SetCurrentTarget(UpgradeTarget target) => m_CurrentUpgradeTarget = target;

    /// <summary>Highlights the entry of a target (and no other); nothing when the section has none.</summary>
    public void SelectEntryOf(UpgradeTarget target)
    {
        foreach (var entry in m_GeneratedCategoryItems)
        {
            // Entries without item data compare as different and are skipped. The old highlight is
            // removed after a match is found, so an unknown target changes nothing.
            if (entry.ItemData?.Target != target) continue;
            m_CurrentSelectedCategoryItem?.SetSelected(false);
            entry.SetSelected(true);
            m_CurrentSelectedCategoryItem = entry;
            return;
        }
    }

}
