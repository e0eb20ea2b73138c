namespace SF;

/// <summary>
/// The player profile: achievements, statistics of this run and the damage of each ball kind in
/// the shown mine, one tab at a time; it always opens on the achievements. Closing it (button or
/// back key) frees the Rozevuda screen, which the tutorial may have held back while it was open.
/// </summary>
public sealed class UIPlayerProfilePanel : UIBasePopup
{
    public const string AchievementsTabKey = "player_profile_achievements_tab";
    public const string StatisticsTabKey = "player_profile_statistics_tab";
    public const string BallsTabKey = "player_profile_balls_tab";

    public UIButton? m_CloseButton;
    public UILabel? m_TitleLabel;
    public List<UITab> m_Tabs = new();
    public UIAchievementsTab? m_AchievementsTab;
    public UIStatisticsTab? m_StatisticsTab;
    public UIBallsStatisticsTab? m_BallsTab;

    /// <summary>Key i captions tab i and chooses its view.</summary>
    public readonly IReadOnlyList<string> m_TabKeys = new[] { AchievementsTabKey, StatisticsTabKey, BallsTabKey };

    private readonly ProfileScreenServices m_Services;
    private readonly ScreenBindings m_Binder = new();
    private bool m_CloseRequested;

    public UIPlayerProfilePanel(ProfileScreenServices services) => m_Services = services;

    public string SelectedTabKey { get; private set; } = "";

    protected override void Start()
    {
        m_TitleLabel?.SetLocalizationKey("player_profile_title");
        for (int i = 0; i < m_Tabs.Count && i < m_TabKeys.Count; i++)
        {
            m_Tabs[i].Initialize(m_TabKeys[i]);
            m_Binder.Bind(m_Tabs[i].OnTabSelected, OnTabSelected);
        }
        m_Binder.Bind(m_CloseButton?.OnPressed, _ => HandleClosePressed());
        m_Binder.Bind(m_Services.BackAction, HandleClosePressed);
        if (m_Tabs.Count > 0) OnTabSelected(m_Tabs[0]);
    }

    public void OnTabSelected(UITab tab)
    {
        foreach (var t in m_Tabs) t.SetSelected(t == tab);
        SelectedTabKey = tab.GetLocalizationKey();
        switch (SelectedTabKey)
        {
            case AchievementsTabKey:
                m_StatisticsTab?.Hide();
                m_BallsTab?.Hide();
                m_AchievementsTab?.Show(m_Services);
                break;
            case StatisticsTabKey:
                m_AchievementsTab?.Hide();
                m_BallsTab?.Hide();
                m_StatisticsTab?.Show(m_Services);
                break;
            case BallsTabKey:
                m_AchievementsTab?.Hide();
                m_StatisticsTab?.Hide();
                m_BallsTab?.Show(m_Services);
                break;
        }
    }

    /// <summary>Close button or back key: the close plays once and the Rozevuda screen is free again.</summary>
    public void HandleClosePressed()
    {
        if (m_CloseRequested) return;
        m_CloseRequested = true;
        ClosePopup(m_CloseButton);
        m_Services.PlayerActions.ForceSetActionUnLock(EPlayerActionType.EnterRozevudaMenu);
    }

    protected override void OnDestroy() => m_Binder.UnbindAll();
}
