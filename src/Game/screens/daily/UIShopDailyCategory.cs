/*
 * Builds a single gift row whose amount is measured at each Initialize, and pays that amount out
 * on a press. Initialize fixes the amount, spawns the row and sets it up, and only then calls the
 * base, which binds the rows already spawned.
 */
using System.Numerics;
using ZD.UI;

namespace SF;

/// <summary>The shop's daily gift: one minute of the best gold income, once every 24 hours.</summary>
public sealed class UIShopDailyCategory : UIShopCategory
{
    private readonly DailyScreenServices m_Services;
    private BigInteger m_GoldToClaim = 1000;
    private ShopCategoryDefinition? m_Definition;

    public UIShopDailyCategory(DailyScreenServices services) => m_Services = services;

    public BigInteger GoldToClaim => m_GoldToClaim;

    public override void Initialize()
    {
        // The shop panel initialises its categories again after a rewarded ad, so the old row has
        // to go first or a second gift row would appear.
        RemoveItems();
        // Fixed for this opening of the shop; the next opening measures again.
        m_GoldToClaim = m_Services.DailyGold.GiftAmount();
        m_Definition = new ShopCategoryDefinition { Category = EShopCategory.Daily, TitleKey = "shop_daily_category_title" };
        m_Definition.Data.Add(new ShopCategoryItemData { ID = 0, CurrencyReward = new Currency(ECurrencyType.Gold, m_GoldToClaim) });
        foreach (var data in m_Definition.Data)
            SpawnItem<UIShopDailyCategoryItem>(data, m_WideItemTemplate, m_VerticalItemsRoot)?.Setup(m_Services);
        SetTitle(m_Definition.TitleKey);
        base.Initialize();
    }

    public override void HandleItemPressed(UIShopCategoryItem item)
    {
        // Pays the amount the row was built with, which is also the one it displays; a row without
        // a reward passes zero.
        var amount = item.Data?.CurrencyReward?.Amount ?? BigInteger.Zero;
        m_Services.DailyGold.CollectGold(amount);
        (item as UIShopDailyCategoryItem)?.RefreshTimer();
    }

    public override EShopCategory GetCategory() => EShopCategory.Daily;
}
