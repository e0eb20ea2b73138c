using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// One upgrade row: prices the next purchase in its buy mode, buys levels against the inventory
/// and sells ball counts back. Subclasses only lay out what the row shows.
/// </summary>
public abstract class UIBaseUpgradeItem : SceneComponent
{
    public readonly ZDTools.Event<UIBaseUpgradeItem, UIUpgradeData> OnBuyUpgradePressed = new();

    public UILabel? m_TitleLabel;
    public UILabel? m_DescriptionLabel;
    public UILabel? m_CostLabel;
    public UILabel? m_BuyButtonLabel;
    public SceneObject? m_UpgradeItemDetails;
    public UIButton? m_DetailsButton;
    public UIButton? m_BackButton;
    public UIButton? m_BuyButton;
    public BuyUpgradeView? m_BuyButtonView;
    public Image? m_UpgradeLockShade;

    private int m_MaxUpgradeLevelCache = -1;
    /// <summary>Levels the current <see cref="UIUpgradeData.Cost"/> pays for; a purchase buys exactly these.</summary>
    protected int PricedCount { get; set; }
    private readonly Action<UIButton> m_BuyHandler, m_DetailsHandler, m_BackHandler;

    protected UIBaseUpgradeItem()
    {
        m_BuyHandler = _ => BuyUpgrade();
        m_DetailsHandler = _ => m_UpgradeItemDetails?.SetActive(true);
        m_BackHandler = _ => m_UpgradeItemDetails?.SetActive(false);
    }

    public UIUpgradeData UpgradeData { get; private set; } = new();
    public EUpgradeBuyMode UpgradeBuyMode { get; private set; } = EUpgradeBuyMode.Buy_1;
    public int MaxValue { get; private set; }
    /// <summary>The mine whose board and ball limit this row follows.</summary>
    public int GameId { get; private set; } = 1;
    protected IUpgradeShopBoard? m_GameController;

    public void SetUpgradeBuyMode(EUpgradeBuyMode mode) => UpgradeBuyMode = mode;

    public void Initialize(UIUpgradeData data)
    {
        m_GameController = MineScreenServices.For(Engine).ActiveBoard;
        GameId = m_GameController?.GameId ?? MineScreenServices.For(Engine).ActiveGameId;
        UpgradeData = data;
        RefreshView();
        BindEvents();
    }

    public void UnInitialize() => UnBindEvents();

    protected override void OnDestroy() => UnBindEvents();

    public virtual void RefreshView()
    {
        MaxValue = GetMaxUpgradeLevel();
        SetupView(UpgradeData);
        CheckUpgradeAvailability();
    }

    public virtual void CheckUpgradeAvailability()
    {
        MaxValue = GetMaxUpgradeLevel();
        bool affordable = Inventory.CanAfford(UpgradeData.Cost);
        m_BuyButtonView?.SetButtonActive(affordable && !UpgradeData.IsMaxed);
        m_UpgradeLockShade?.Owner.SetActive(!affordable || UpgradeData.IsMaxed);
    }

    protected virtual void BindEvents()
    {
        m_BuyButton?.OnPressed.AddListener(m_BuyHandler);
        m_DetailsButton?.OnPressed.AddListener(m_DetailsHandler);
        m_BackButton?.OnPressed.AddListener(m_BackHandler);
    }

    protected virtual void UnBindEvents()
    {
        UnBindBuyButton();
        m_DetailsButton?.OnPressed.RemoveListener(m_DetailsHandler);
        m_BackButton?.OnPressed.RemoveListener(m_BackHandler);
        OnBuyUpgradePressed.RemoveAllListeners();
    }

    protected void BindBuyButton() => m_BuyButton?.OnPressed.AddListener(m_BuyHandler);
    protected void UnBindBuyButton() => m_BuyButton?.OnPressed.RemoveListener(m_BuyHandler);

    public abstract void SetupView(UIUpgradeData data);

    /// <summary>Prices a purchase of <paramref name="mode"/> from <paramref name="level"/> into <see cref="UIUpgradeData.Cost"/>.</summary>
    public virtual void CalculatePrice(int level, EUpgradeBuyMode mode)
    {
        // Near a chain's end only the levels that exist are priced (and later bought); near the
        // mine's ball limit only the balls that still fit (one is priced at the limit, for the view).
        PricedCount = Math.Min(GetUpgradeBuyModeMultiplier(mode), UpgradeData.LevelsLeft);
        if (IsBallCountRow) PricedCount = Math.Min(PricedCount, Math.Max(1, LimitRoom()));
        var amount = UpgradePriceMath.PurchasePrice(UpgradeData.InitCost.Amount, UpgradeData.PriceRiseCoefficient, level, PricedCount, CostEffect);
        UpgradeData.Cost = new Currency(UpgradeData.Cost.CurrencyType, amount);
    }

    /// <summary>Levels a purchase in <paramref name="mode"/> asks for; max buys at least one.</summary>
    public int GetUpgradeBuyModeMultiplier(EUpgradeBuyMode mode)
    {
        if (m_DetailsButton != null) m_DetailsButton.Interactable = mode != EUpgradeBuyMode.Buy_Max;
        return mode switch
        {
            EUpgradeBuyMode.Buy_5 => 5,
            EUpgradeBuyMode.Buy_10 => 10,
            EUpgradeBuyMode.Buy_Max => Math.Max(MaxValue, 1),
            _ => 1,
        };
    }

    /// <summary>The longest affordable run of levels from the current one; recomputed only when the level moved.</summary>
    public int GetMaxUpgradeLevel()
    {
        var d = UpgradeData;
        if (d.UpgradeLevel == m_MaxUpgradeLevelCache) return MaxValue;
        m_MaxUpgradeLevelCache = d.UpgradeLevel;
        int last = UpgradePriceMath.MaxRuleLastLevel(d.UpgradeLevel, d.MaxUpgradeLevel);
        var funds = Inventory.GetCurrencyAmount(d.Cost.CurrencyType);
        return UpgradePriceMath.MaxAffordableLevels(d.InitCost.Amount, d.PriceRiseCoefficient, d.UpgradeLevel, last, funds, LimitRoom(), CostEffect);
    }

    public bool IsLimitReached(int itemsToBuy) => IsBallCountRow && itemsToBuy >= LimitRoom();

    // Balls that still fit under the mine's limit; unbounded for rows that are not ball counts.
    private int LimitRoom()
    {
        if (!IsBallCountRow) return int.MaxValue;
        int total = UpgradeUtils.GetBallsTotalAmount(GameId);
        int limit = UpgradeUtils.GetGlobalUpgrades(GameId).BallCountLimit;
        return Math.Max(0, limit - total);
    }

    public bool IsBallCountRow => UpgradeData.UpgradedStat == UpgradedStat.ITEM_COUNT && IsLimitedBallKind(UpgradeData.UpgradeTarget);

    public static bool IsLimitedBallKind(UpgradeTarget target)
        => target != UpgradeTarget.BALL_SPLITED && UpgradeUtils.BallUpgradeChain.Contains(target);

    /// <summary>The buy press: takes the price and raises the level by what was priced.</summary>
    public void BuyUpgrade()
    {
        var d = UpgradeData;
        // A full mine takes no more balls, whatever the buy mode; a price made before other balls
        // took the room is made again for what still fits.
        if (IsLimitReached(0)) return;
        if (IsBallCountRow && PricedCount > LimitRoom()) CalculatePrice(d.UpgradeLevel, UpgradeBuyMode);
        if (!Inventory.CanAfford(d.Cost)) return;
        int bought = 0;
        for (int i = 0; i < PricedCount; i++)
        {
            if (d.IsMaxed) break;
            d.UpgradeLevel += 1;
            bought++;
        }
        if (bought == 0) return;
        var entry = new ChainUpgradeEntry(d.UpgradeID, d.UpgradeLevel);
        Inventory.ConsumeCurrency(d.Cost);
        Inventory.AddChainUpgrade(entry);
        ScreenServices.Find(Engine)?.PlayerProfile.PlayerStatistics.AddToStatistic(EPlayerStatisticType.UpgradesBought, bought);
        MaxValue = GetMaxUpgradeLevel();
        SetupView(d);
        PunchOnPurchase();
        OnBuyUpgradePressed.Invoke(this, d);
    }

    // A bought level (or an unlock) makes the row swell once, so the press visibly landed.
    private Deepvein.Engine.Tweens.PunchTween? m_PurchasePunch;

    private void PunchOnPurchase()
    {
        m_PurchasePunch?.Kill(complete: true);
        m_PurchasePunch = Deepvein.Engine.Tweens.SceneObjectTweens.PunchScale(Owner, new System.Numerics.Vector3(0.05f, 0.05f, 0f), 0.3f, 2, 0.5f);
    }

    /// <summary>Half the summed price of the last <paramref name="count"/> levels, remainder dropped.</summary>
    public BigInteger GetSellCost(int count)
        => UpgradePriceMath.SellRefund(UpgradeData.InitCost.Amount, UpgradeData.PriceRiseCoefficient, UpgradeData.UpgradeLevel, count, CostEffect);

    public void SellItem(int count)
    {
        var entry = Inventory.GetChainUpgrade(UpgradeData.UpgradeID);
        // Never sell more levels than are owned, so a level can not go below zero.
        count = Math.Min(count, entry?.Amount ?? 0);
        if (entry != null && count > 0)
        {
            Inventory.AddCurrency(UpgradeData.Cost.CurrencyType, GetSellCost(count), true);
            Inventory.SubtractChainUpgradeAmount(entry, count);
            m_GameController?.PerformSale(UpgradeData, count, entry);
            UpgradeData.UpgradeLevel -= count;
        }
        RefreshView();
    }

    protected Inventory Inventory => MineScreenServices.For(Engine).Inventory;
    protected float CostEffect => MineScreenServices.For(Engine).UpgradeCostEffect;

    /// <summary>The player's chosen notation for a price.</summary>
    protected string FormatAmount(BigInteger amount)
        => UnitFormatter.GetFormattedAmount(amount, ScreenServices.Find(Engine)?.PlayerProfile.GetUnitFormatting() ?? default);
}
