/*
 * Binds one shop row to its data and turns a buy press into two notices: first OnItemPressed,
 * which the category listens to, then the reward's currency type to the player-info panel.
 * Initialize must run before a press has any effect, since it attaches the button listener and
 * sets Data. UnInitialize detaches the button only; OnDestroy also drops the listeners of
 * OnItemPressed.
 */
using System.Globalization;
using Deepvein.Engine.UI;
using SF;

namespace ZD.UI;

/// <summary>
/// An item of a shop category: an icon, an amount and a buy button. A press goes to the category
/// (which decides what it gives); the player-info panel hears which currency was claimed.
/// </summary>
public class UIShopCategoryItem : UIBehaviour
{
    public readonly ZDTools.Event<UIShopCategoryItem> OnItemPressed = new();
    public UIButton? m_BuyButton;
    public Image? m_CurrencyIconImage;
    public UILabel? m_MoneyCostLabel;
    public UILabel? m_CurrencyGainLabel;
    public UILabel? m_DescriptionLabel;

    private UIPlayerInfoPanel? m_PlayerInfoPanel;
    private readonly Action<UIButton> m_buyPressed;

    public UIShopCategoryItem() => m_buyPressed = _ => HandleBuyPressed();

    public ShopCategoryItemData? Data { get; private set; }
    public Currency? CurrencyReward => Data?.CurrencyReward;

    public virtual void Initialize(ShopCategoryItemData data)
    {
        // Looked up once, so a panel opened later hears nothing from this row until Initialize
        // runs again.
        m_PlayerInfoPanel = UIManager.ExistingInstance?.GetPanel(PanelID.PlayerInfo) as UIPlayerInfoPanel;
        m_BuyButton?.OnPressed.AddListener(m_buyPressed);
        Data = data;
        // Runs after Data is set, because SetupView and its overrides may read it.
        SetupView();
    }

    public virtual void SetupView()
        => m_CurrencyGainLabel?.SetRawText(Data?.CurrencyReward?.Amount.ToString(CultureInfo.InvariantCulture) ?? "");

    public void SetButtonInteractable(bool interactable)
    {
        if (m_BuyButton != null) m_BuyButton.Interactable = interactable;
    }

    public void UnInitialize() => m_BuyButton?.OnPressed.RemoveListener(m_buyPressed);

    public virtual void RefreshButtonStatus() { }

    private void HandleBuyPressed()
    {
        OnItemPressed.Invoke(this);
        var reward = Data?.CurrencyReward;
        // The panel was stored at Initialize and may have been destroyed since, hence the IsAlive
        // test.
        if (reward != null && m_PlayerInfoPanel != null && m_PlayerInfoPanel.IsAlive) m_PlayerInfoPanel.OnRewardClaimed.Invoke(reward.CurrencyType);
    }

    protected override void OnDestroy()
    {
        UnInitialize();
        OnItemPressed.RemoveAllListeners();
    }
}
