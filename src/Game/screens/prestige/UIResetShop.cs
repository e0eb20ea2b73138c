/*
 * Keeps the perk rows in step with the player's Battery while the perks tab is open. Initialize
 * must come first, since it stores the services that StartListening and CreatePerksUpgradeViews
 * need; without them no row is made. Opening the tab calls those two, and leaving it calls
 * StopListening and RemoveRows.
 */
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>The perks tab: one row per Battery perk, refreshed on every Battery change while the tab is shown.</summary>
public sealed class UIResetShop : SceneComponent
{
    public Func<SceneObject, UIResetPerkItem>? m_ItemTemplate;
    public SceneObject? m_PerksRoot;

    private readonly List<UIResetPerkItem> m_Items = new();
    /// <summary>
    /// One delegate is kept so that RemoveListener gets the same instance AddListener was given.
    /// </summary>
    private readonly Action<ECurrencyType, System.Numerics.BigInteger, System.Numerics.BigInteger> m_CurrencyHandler;
    private PrestigeScreenServices? m_Services;
    /// <summary>
    /// Doubles as the listening flag: null means not subscribed.
    /// </summary>
    private Inventory? m_ListenedInventory;

    public UIResetShop() => m_CurrencyHandler = HandleCurrencyChanged;

    public IReadOnlyList<UIResetPerkItem> Items => m_Items;
    public bool IsListening => m_ListenedInventory != null;

    public void Initialize(PrestigeScreenServices services) => m_Services = services;

    /// <summary>Listens to currency changes; a second call while listening changes nothing.</summary>
    public void StartListening()
    {
        if (m_ListenedInventory != null || m_Services == null) return;
        m_ListenedInventory = m_Services.Inventory;
        m_ListenedInventory.OnCurrencyChanged.AddListener(m_CurrencyHandler);
    }

    public void StopListening()
    {
        m_ListenedInventory?.OnCurrencyChanged.RemoveListener(m_CurrencyHandler);
        m_ListenedInventory = null;
    }

    public void CreatePerksUpgradeViews()
    {
        // Clearing first keeps a repeated call from stacking a second set of rows.
        RemoveRows();
        if (m_Services == null || m_PerksRoot == null || m_ItemTemplate == null) return;
        foreach (var data in PrestigeRows.Perks(m_Services.ChainUpgrades, m_Services.Inventory))
        {
            var item = m_ItemTemplate(m_PerksRoot);
            item.Initialize(data, m_Services);
            m_Items.Add(item);
        }
    }

    public void RemoveRows()
    {
        foreach (var item in m_Items)
            if (item.IsAlive) Engine.Destroy(item.Owner);
        m_Items.Clear();
    }

    protected override void OnDestroy() => StopListening();

    private void HandleCurrencyChanged(ECurrencyType type, System.Numerics.BigInteger before, System.Numerics.BigInteger after)
    {
        if (type != ECurrencyType.Battery) return;
        // A refresh also looks up the perk's lock again, so a row can open here without the list
        // being rebuilt.
        foreach (var item in m_Items) item.RefreshVisuals();
    }
}
