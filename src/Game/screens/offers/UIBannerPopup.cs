namespace SF;

/// <summary>
/// Asks the player to allow the banner ad; allowing it switches it on and pays a gold-income boost
/// that never runs out, and 1,000 gold.
/// </summary>
public sealed class UIBannerPopup : UIPanel
{
    public const int AcceptGold = 1000;

    public UIButton? m_AcceptButton;
    public UIButton? m_DeclineButton;
    public UILabel? m_TitleLabel;
    public UILabel? m_DescriptionLabel;

    private readonly AdScreenServices m_Services;
    private readonly ScreenBindings m_Binder = new();
    private bool m_Answered;

    public UIBannerPopup(AdScreenServices services) => m_Services = services;

    protected override void Start()
    {
        m_AcceptButton?.Label?.SetLocalizationKey("enable_banner_accept_button");
        m_DeclineButton?.Label?.SetLocalizationKey("enable_banner_reject_button");
        m_TitleLabel?.SetLocalizationKey("enable_banner_popup_title");
        m_DescriptionLabel?.SetLocalizationKey("enable_banner_popup_desc");
        m_Binder.Bind(m_AcceptButton?.OnPressed, _ => Accept());
        m_Binder.Bind(m_DeclineButton?.OnPressed, _ => Decline());
    }

    public void Accept()
    {
        if (m_Answered) return;
        m_Services.Ads.ShowBannerAd();
        var boosts = m_Services.Boosts;
        boosts.ActivateBoost(BoostsDatabase.GoldIncomeBoostID);
        boosts.GetTimmedBoostFromDatabase(BoostsDatabase.GoldIncomeBoostID)?.SetPermanent();
        // Made permanent after the activation's save: save again so it stays permanent.
        boosts.SaveLocal();
        m_Services.Inventory.AddCurrency(ECurrencyType.Gold, AcceptGold, false);
        m_Services.SaveNow();
        Decline();
    }

    public void Decline()
    {
        if (m_Answered) return;
        m_Answered = true;
        FadeOut(null, false);
        m_Services.PlayerActions.InformAboutAction(EPlayerActionType.CloseBannerPopup);
        Close();
    }

    protected override void OnDestroy() => m_Binder.UnbindAll();
}
