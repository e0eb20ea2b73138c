namespace ZD.UI;

public enum EShopCategory
{
    None = 0,
    Daily = 3,
    Gold = 4,
    Calendar = 5,
}

public enum EShopCategoryItemType
{
    GridElement = 0,
    WideElement = 1,
}

/// <summary>One item of a shop category: what it gives (may be none) and how it is laid out.</summary>
public sealed class ShopCategoryItemData
{
    public int ID { get; set; }
    public SF.Currency? CurrencyReward { get; set; }
    public int RewardTier { get; set; }
    public EShopCategoryItemType Type { get; set; } = EShopCategoryItemType.WideElement;
}

/// <summary>A category of the shop list: its kind, its title key and its items.</summary>
public sealed class ShopCategoryDefinition
{
    public EShopCategory Category { get; set; }
    public string TitleKey { get; set; } = "";
    public List<ShopCategoryItemData> Data { get; } = new();
}
