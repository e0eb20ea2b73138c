using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;
using ZDTools;

namespace SF;

/// <summary>
/// The hub between mines: a carousel with one live card per owned mine and a card for the next
/// one, the chosen mine with its enter button, and the hub's buttons.
/// </summary>
public sealed class UIMainHubPanel : UIPanel
{
    // The card last shown, remembered by the world across openings of the hub.
    private sealed class Memory
    {
        public UIGameViewItem? CurrentGameViewItem;
    }

    private static UIGameViewItem? m_CurrentGameViewItem
    {
        get => ZDTools.PerWorld<Memory>.Current.CurrentGameViewItem;
        set => ZDTools.PerWorld<Memory>.Current.CurrentGameViewItem = value;
    }

    public readonly ZDTools.Event OnFrostdayCalendarPressed = new(), OnPlayGamePressed = new(), OnSettingsPressed = new(),
        OnHighscoresPressed = new(), OnExitGamePressed = new(), OnLogginButtonPressed = new(), OnCreditsButtonPressed = new(),
        OnRozevudaButtonPressed = new();
    public readonly ZDTools.Event<int> OnGameViewButtonPressed = new();

    public UIButton? m_EnergyButton, m_RozevudaShopButton, m_RozevudaButton, m_DailyButton, m_TimeBoostButton, m_SettingsButton,
        m_CreditsButton, m_BackToMineButton, m_TargetMineButton, m_EnterMineButton, m_RateUsButton, m_AdRewardButton, m_ExitButton, m_ProfileButton,
        m_HighscoresButton, m_LoginButton;
    public Fade? m_BottomBar;
    public SceneObject? m_GameViewsRoot, m_MineInfoPanel;
    public Image? m_ChosenMine;
    public Func<SceneObject, UIGameViewItem>? m_CardTemplate;
    public UICarousel? m_Carousel;
    public float m_CardWidth = 360f;
    private const int VisibleCards = 3;
    private readonly List<UIGameViewItem> m_GameViews = new();
    private readonly HubButtonBindings m_buttons;
    private readonly Action<UIGameViewItem> m_cardChosen, m_cardBought;
    private readonly Action m_back;

    /// <summary>The hub's own layers, up all the time it is shown (the fade panel stays up after its fade).</summary>
    public static readonly IReadOnlyList<PanelID> HubLayers = new[]
    {
        PanelID.MenuBackground, PanelID.MenuSnow, PanelID.MainHub, PanelID.PlayerInfo, PanelID.BlackScreen,
        PanelID.TutorialDialog, PanelID.DialogBox,
    };
    private readonly Action<int> m_reset;

    public UIMainHubPanel()
    {
        m_buttons = new HubButtonBindings(this);
        m_cardChosen = HandleCardChosen;
        m_cardBought = HandleMinePurchased;
        m_back = HandleBackKey;
        m_reset = _ => RebuildCards();
    }

    public IReadOnlyList<UIGameViewItem> GameViews => m_GameViews;
    public static UIGameViewItem? CurrentGameViewItem => m_CurrentGameViewItem;

    protected override void Awake()
    {
        base.Awake();
        m_MineInfoPanel?.SetActive(true);
        m_buttons.Bind();
        InputManager.Instance.OnBackAction.AddListener(m_back);
        ScreenServices.Of(Engine).GameProgressManager.OnGameProgressReset.AddListener(m_reset);
    }

    protected override void OnDestroy()
    {
        m_buttons.Unbind();
        InputManager.Instance.OnBackAction.RemoveListener(m_back);
        ScreenServices.Of(Engine).GameProgressManager.OnGameProgressReset.RemoveListener(m_reset);
        ClearCards();
        // The chosen card dies with this hub; the next hub starts from its own first card.
        m_CurrentGameViewItem = null;
    }

    /// <param name="cameFromMine">The mine played last: its card is chosen first (the first card when it has none).</param>
    public void Initialize(int cameFromMine)
    {
        m_AdRewardButton?.Owner.SetActive(true);
        BuildCards();
        m_BottomBar?.FadeIn(null, false, 0f);
        // The hub opens on the mine the player came from, the one "back to the mine" would start.
        if (m_CurrentGameViewItem == null || !m_CurrentGameViewItem.IsAlive) m_CurrentGameViewItem = CardOf(cameFromMine);
        if (m_CurrentGameViewItem == null) return;
        ShowCardData(m_CurrentGameViewItem);
        m_Carousel?.BringIntoView(m_GameViews.IndexOf(m_CurrentGameViewItem));
    }

    private UIGameViewItem? CardOf(int gameId)
    {
        foreach (var card in m_GameViews)
            if (card.Mode == UIGameViewItem.GameViewMode.Default && card.GameId == gameId) return card;
        return m_GameViews.Count > 0 ? m_GameViews[0] : null;
    }

    private void BuildCards()
    {
        var app = ScreenServices.Of(Engine);
        var mines = app.GameInstancesManager;
        var owned = mines.GetGameInstances();
        for (int i = 0; i < owned.Count; i++)
        {
            var card = NewCard();
            if (card == null) return;
            card.Initialize(owned[i].GameController?.RenderTarget, "", owned[i].ID);
            card.OnPressed.AddListener(m_cardChosen);
        }
        if (owned.Count < GameInstancesManager.MaxGameInstances)
        {
            int next = owned.Count + 1;
            var card = NewCard();
            if (card == null) return;
            if (app.GameProgressManager.IsResetConditionMeetForMine(next))
            {
                card.InitializeBuyMode(next);
                card.OnPressed.AddListener(m_cardBought);
            }
            else card.InitializeLockedMode(next);
        }
        if (m_GameViews.Count == 0)
        {
            var card = NewCard();
            if (card == null) return;
            card.Initialize(null, "", 0);
            card.OnPressed.AddListener(m_cardChosen);
        }
        CenterFewCards();
        if (m_Carousel != null)
        {
            m_Carousel.Elements.Clear();
            foreach (var c in m_GameViews) m_Carousel.Elements.Add(c);
        }
    }

    private UIGameViewItem? NewCard()
    {
        if (m_GameViewsRoot == null || m_CardTemplate == null) return null;
        var card = m_CardTemplate(m_GameViewsRoot);
        // Each card keeps its own size in the middle of its slot, so the gap between two cards takes no tap.
        var size = card.Rect().SizeDelta;
        card.Rect().Place(UI.UIBuilder.TopLeft, size,
            new System.Numerics.Vector2(m_CardWidth * m_GameViews.Count + (m_CardWidth - size.X) * 0.5f, 20f));
        m_GameViews.Add(card);
        var content = m_GameViewsRoot.GetComponent<UIRect>();
        if (content != null) content.SizeDelta = new System.Numerics.Vector2(m_CardWidth * m_GameViews.Count, content.SizeDelta.Y);
        return card;
    }

    // Fewer cards than the strip shows sit in its middle rather than at its left edge.
    private void CenterFewCards()
    {
        int missing = VisibleCards - m_GameViews.Count;
        if (missing <= 0) return;
        float shift = missing * m_CardWidth * 0.5f;
        foreach (var card in m_GameViews)
        {
            var rect = card.Rect();
            rect.AnchoredPosition += new System.Numerics.Vector2(shift, 0);
        }
    }

    private void ClearCards()
    {
        foreach (var card in m_GameViews)
        {
            card.OnPressed.RemoveListener(m_cardChosen);
            card.OnPressed.RemoveListener(m_cardBought);
            if (card.IsAlive) Engine.Destroy(card.Owner);
        }
        m_GameViews.Clear();
        m_Carousel?.Elements.Clear();
    }

    private void RebuildCards()
    {
        ClearCards();
        m_CurrentGameViewItem = null;
        BuildCards();
        m_CurrentGameViewItem = m_GameViews.Count > 0 ? m_GameViews[0] : null;
        if (m_CurrentGameViewItem == null) return;
        ShowCardData(m_CurrentGameViewItem);
        m_Carousel?.BringIntoView(0);
    }

    /// <summary>First tap chooses a card; a tap on the chosen card (or the enter button) starts that mine.</summary>
    public void HandleCardChosen(UIGameViewItem card)
    {
        m_MineInfoPanel?.SetActive(true);
        if (m_ChosenMine != null && card.ThemeSprite == m_ChosenMine.SpriteName && m_CurrentGameViewItem == card)
        {
            SetButtonsInteractable(false);
            SetCardsInteractable(false);
            OnGameViewButtonPressed.Invoke(card.GameId);
            return;
        }
        ShowCardData(card);
        m_CurrentGameViewItem = card;
    }

    internal void EnterChosenMine()
    {
        if (m_CurrentGameViewItem != null && m_CurrentGameViewItem.Mode == UIGameViewItem.GameViewMode.Default) HandleCardChosen(m_CurrentGameViewItem);
    }

    private void ShowCardData(UIGameViewItem card)
    {
        var theme = MineThemes.Of(card.GameId);
        if (m_ChosenMine != null) m_ChosenMine.SpriteName = card.ThemeSprite;
        m_TargetMineButton?.Label?.SetLocalizationKey(theme.MineNameKey);
        m_CurrentGameViewItem = card;
        foreach (var view in m_GameViews) view.SetChosen(view == card);
    }

    private void HandleMinePurchased(UIGameViewItem card)
    {
        // Everything goes quiet first, so nothing else can be bought while the new mine starts.
        SetButtonsInteractable(false);
        SetCardsInteractable(false);
        if (m_CurrentGameViewItem != card) ShowCardData(card);
        var app = ScreenServices.Of(Engine);
        app.GameInstancesManager.CreateNewGameInstance(card.GameId, true);
        app.AnalyticsLogger.LogMineUnlocked(card.GameId, app.GameProgressManager.ResetsCount);
        app.SaveData();
        OnGameViewButtonPressed.Invoke(card.GameId);
        app.PlayerProfile.PlayerStatistics.AddToStatistic(EPlayerStatisticType.MinesUnlocked, 1);
    }

    // The back key first closes what is open over the hub (each popup hears it itself).
    private void HandleBackKey()
    {
        // A screen open over the hub hears the key itself; the hub stays under it.
        var ui = UIManager.Instance;
        if (ui != null && ScreensOver.AnyOpen(HubLayers, ui.IsPanelVisible)) return;
        HandleBackToMine();
    }

    internal void HandleBackToMine()
    {
        if (!IsVisible() || m_BackToMineButton == null || !m_BackToMineButton.Interactable) return;
        SetButtonsInteractable(false);
        SetCardsInteractable(false);
        OnGameViewButtonPressed.Invoke(ScreenServices.Of(Engine).SelectedGame);
    }

    public void SetButtonsInteractable(bool interactable) => m_buttons.SetInteractable(interactable);

    /// <summary>The score table and login buttons show only when a game server is configured; login only until logged in.</summary>
    public void SetOnlineButtons(bool serverConfigured, bool loggedIn)
    {
        m_HighscoresButton?.Owner.SetActive(serverConfigured);
        m_LoginButton?.Owner.SetActive(serverConfigured && !loggedIn);
    }

    private void SetCardsInteractable(bool interactable)
    {
        foreach (var card in m_GameViews) card.SetInteractable(interactable);
    }
}
