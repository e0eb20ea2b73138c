namespace SF;

/// <summary>The older level-select menu of a game: a back button and level choices.</summary>
public class UIBaseGameMenu : UIPanel
{
    public readonly ZDTools.Event OnBackPressed = new();
    public readonly ZDTools.Event<int> OnLevelSelected = new();
    public UILabel? m_SelectLevelLabel;
    public UIButton? m_BackButton;
    private readonly Action<UIButton> m_back;

    public UIBaseGameMenu() => m_back = _ => OnBackPressed.Invoke();

    public int GameId { get; private set; } = -1;

    protected override void Awake()
    {
        base.Awake();
        m_SelectLevelLabel?.SetLocalizationKey("game_menu_select_level");
        if (m_BackButton != null) m_BackButton.Interactable = false;
    }

    public virtual void Initialize(int gameId)
    {
        GameId = gameId;
        m_BackButton?.OnPressed.AddListener(m_back);
    }

    /// <summary>Makes the choices and the back button take presses.</summary>
    public void ShowLevelButtons()
    {
        if (m_BackButton != null) m_BackButton.Interactable = true;
    }

    /// <summary>A level was chosen (a level button calls it).</summary>
    public void SelectLevel(int level) => OnLevelSelected.Invoke(level);

    protected override void OnDestroy() => m_BackButton?.OnPressed.RemoveListener(m_back);
}
