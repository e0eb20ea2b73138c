namespace SF;

/// <summary>The instant gold offer alone, offered by the upgrade shop when the player runs short of gold.</summary>
public sealed class UIGoldInstantPopup : UIBasePopup
{
    public UIButton? m_CloseButton;
    public UIGoldInstantOffer? m_Offer;

    private readonly AdScreenServices m_Services;
    private readonly ScreenBindings m_Binder = new();

    public UIGoldInstantPopup(AdScreenServices services) => m_Services = services;

    protected override void Start()
    {
        m_Services.Ads.LoadRewardedAd();
        m_Offer?.Initialize(m_Services);
        m_Binder.Bind(m_CloseButton?.OnPressed, _ => HandleClose());
        m_Binder.Bind(m_Services.BackAction, HandleClose);
    }

    public void HandleClose()
    {
        if (IsClosing) return;
        m_Offer?.UnInitialize();
        ClosePopup(m_CloseButton);
    }

    protected override void OnDestroy() => m_Binder.UnbindAll();
}
