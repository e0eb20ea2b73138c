/*
 * Runs the time-boost popup from opening to close. Start requests a rewarded ad, spawns the rows
 * and binds the close button, the back key and the end of the close clip. Both ways of closing
 * meet in HandleClosePressed, which shuts the rows and starts the close; HandleCloseAnimationEnd
 * then unlocks the next menu action and raises OnClosePressed.
 */
namespace SF;

/// <summary>
/// The time-boost popup: a row for the starter, upgrade-cost and skill-cooldown boosts, each
/// switched on or lengthened by a rewarded ad. Closing (button or back key) reports the close and,
/// when the close clip ends, frees the Rozevuda screen.
/// </summary>
public sealed class UITimeBoostPanel : UIBasePopup
{
    /// <summary>
    /// The order here is the order of the rows in the column.
    /// </summary>
    public static readonly int[] ShownBoostIds = { BoostsDatabase.StarterPackBoostID, BoostsDatabase.UpgradeCostBoostID, BoostsDatabase.SkillCooldownBoostID };

    public readonly ZDTools.Event OnClosePressed = new();
    public UILabel? m_TitleText;
    public UILabel? m_SecondDescriptionText;
    public UIButton? m_CloseButton;
    public Deepvein.Engine.Scenes.SceneObject? m_BoostRoot;
    public Func<Deepvein.Engine.Scenes.SceneObject, UITimeBoostItem>? m_ItemTemplate;

    private readonly AdScreenServices m_Services;
    private readonly ScreenBindings m_Binder = new();
    private readonly List<UITimeBoostItem> m_TimeBoostItems = new();
    private bool m_CloseRequested;

    public UITimeBoostPanel(AdScreenServices services) => m_Services = services;

    public IReadOnlyList<UITimeBoostItem> Items => m_TimeBoostItems;

    protected override void Start()
    {
        m_Services.Ads.LoadRewardedAd();
        m_TitleText?.SetLocalizationKey("time_boost_title");
        m_SecondDescriptionText?.SetLocalizationKey("time_boost_desc2");
        m_SecondDescriptionText?.Owner.Parent?.SetActive(true);
        SpawnRows();
        m_Binder.Bind(m_CloseButton?.OnPressed, _ => HandleClosePressed());
        m_Binder.Bind(m_Services.BackAction, HandleClosePressed);
        m_Binder.Bind(m_PopupAnimation?.OnCloseAnimationEnd, HandleCloseAnimationEnd);
        m_Services.Analytics?.LogRewardedAdPanelEntered(AdPlacement.Default);
    }

    private void SpawnRows()
    {
        if (m_ItemTemplate == null || m_BoostRoot == null) return;
        var boosts = m_Services.Boosts;
        foreach (int id in ShownBoostIds)
        {
            // A running boost is preferred because it carries the time left; the database entry
            // stands in for an inactive one. An ID found in neither gets no row.
            var boost = boosts.GetActiveTimmedBoost(id) ?? boosts.GetTimmedBoostFromDatabase(id);
            if (boost == null) continue;
            var row = m_ItemTemplate(m_BoostRoot);
            row.Initialize(boost, boosts, m_Services.Ads);
            m_TimeBoostItems.Add(row);
        }
    }

    public void HandleClosePressed()
    {
        // Button and back key can both arrive while the clip plays; the flag lets only the first
        // report the close.
        if (m_CloseRequested) return;
        m_CloseRequested = true;
        m_Services.PlayerActions.InformAboutAction(EPlayerActionType.CloseTimeBoost);
        // Keeps an ad from being started from a popup that is already closing.
        foreach (var row in m_TimeBoostItems) row.SetInteractable(false);
        bool animated = m_PopupAnimation != null && m_PopupAnimation.IsActiveAndEnabled;
        ClosePopup(m_CloseButton);
        // Without an active animation no end event is to be expected, so the final step is called
        // directly; otherwise the menu action would stay locked.
        if (!animated) HandleCloseAnimationEnd();
    }

    /// <summary>
    /// OnClosePressed fires here, at the end of closing, not at the press its name suggests.
    /// </summary>
    private void HandleCloseAnimationEnd()
    {
        m_Services.PlayerActions.ForceSetActionUnLock(EPlayerActionType.EnterRozevudaMenu);
        OnClosePressed.Invoke();
    }

    /// <summary>
    /// The back event belongs to the services, not to this panel, so a handler left on it could
    /// still be called after the panel is destroyed.
    /// </summary>
    protected override void OnDestroy() => m_Binder.UnbindAll();
}
