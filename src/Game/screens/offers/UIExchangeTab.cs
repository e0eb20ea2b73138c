/*
 * Shows the exchange ladder as a list of rows and keeps their buttons in step with the player's
 * balance. The first Initialize builds the trades and one row for each; later calls reuse both and
 * only bind and refresh them. A purchase in one row comes back through OnBuyItem and rechecks
 * every row, since all draw on the same inventory. UnInitialize unbinds the rows but keeps them
 * for the next showing.
 */
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>The exchange ladder of Rozevuda-for-gold trades, made once and bound each time the tab is shown.</summary>
public sealed class UIExchangeTab : SceneComponent
{
    public SceneObject? m_ContentRoot;
    public Func<SceneObject, UIExchangeCurrencyItem>? m_ItemTemplate;
    public float RozevudaExchangeRate = 1000f;
    public int m_ItemsCount = 8;
    public int m_ItemsPricesGrowth = 100;

    private List<UIExchangeCurrencyData>? m_ExchangeDatas;
    private readonly List<UIExchangeCurrencyItem> m_GeneratedItems = new();
    private readonly Action<UIExchangeCurrencyItem> m_boughtHandler;

    public UIExchangeTab() => m_boughtHandler = UpdateAllBuyButtonsState;

    public IReadOnlyList<UIExchangeCurrencyItem> Items => m_GeneratedItems;

    public void Initialize(AdScreenServices services)
    {
        if (m_ExchangeDatas == null)
        {
            // With the defaults, p = 2 gives 2 × 100 = 200 Rozevuda at rate 1000² / 2 = 500000, so
            // 100000000 gold. The settings are read only here, so later changes to them have no
            // effect.
            m_ExchangeDatas = UIExchangeCurrencyData.BuildLadder(RozevudaExchangeRate, m_ItemsCount, m_ItemsPricesGrowth);
            if (m_ContentRoot != null && m_ItemTemplate != null)
                foreach (var _ in m_ExchangeDatas) m_GeneratedItems.Add(m_ItemTemplate(m_ContentRoot));
        }
        for (int i = 0; i < m_GeneratedItems.Count; i++)
        {
            var item = m_GeneratedItems[i];
            // Rows were made one per trade in the same order, so index i fits both lists even when
            // the ladder left a trade out.
            item.Initialize(m_ExchangeDatas[i], services);
            item.SetupView();
            // Added on each showing because the row's UnInitialize clears its OnBuyItem listeners.
            item.OnBuyItem.AddListener(m_boughtHandler);
        }
    }

    public void UpdateAllBuyButtonsState(UIExchangeCurrencyItem _)
    {
        foreach (var item in m_GeneratedItems) item.UpdateExchangeButtonState();
    }

    public void UnInitialize()
    {
        foreach (var item in m_GeneratedItems) item.UnInitialize();
    }
}
