using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>The older level-select menu of a game: a grid of level buttons, a stars counter and a back button.</summary>
public class UIBaseGameMenu : UIPanel
{
    /// <summary>Levels the grid offers at least; a player further on sees up to the level being played.</summary>
    public const int DefaultLevelCount = 24;

    public readonly ZDTools.Event OnBackPressed = new();
    public readonly ZDTools.Event<int> OnLevelSelected = new();
    public LevelStars? m_LevelStars;
    public UILabel? m_SelectLevelLabel;
    public UIButton? m_BackButton;
    public Func<SceneObject, LevelButton>? m_LevelButtonTemplate;
    public SceneObject? m_LevelButtonsContent;
    public UI.SimpleVirtualListController? m_VirtualList;
    public int m_LevelCount = DefaultLevelCount;
    /// <summary>Each tile waits this much longer than the one before it, so the grid ripples in.</summary>
    public float m_ShowDelayStep = 0.025f;
    public LegacyMenuServices? Services { get; init; }
    private readonly List<LevelButton> m_LevelButtons = new();
    private readonly Action<UIButton> m_back;
    private readonly Action<int> m_level;

    public UIBaseGameMenu()
    {
        m_back = _ => OnBackPressed.Invoke();
        m_level = SelectLevel;
    }

    public int GameId { get; private set; } = -1;
    public IReadOnlyList<LevelButton> LevelButtons => m_LevelButtons;

    protected override void Awake()
    {
        base.Awake();
        m_SelectLevelLabel?.SetLocalizationKey("game_menu_select_level");
        if (m_BackButton != null) m_BackButton.Interactable = false;
    }

    public virtual void Initialize(int gameId)
    {
        GameId = gameId;
        m_LevelStars?.FadeOut(null, true);
        var progress = Services?.ProgressOf(gameId);
        m_LevelStars?.SetStars(0, 0);
        m_LevelStars?.FadeIn(null, false);
        // A second initialize rebuilds the grid and binds everything once.
        Unbind();
        BuildLevelButtons(progress);
        var items = new List<UIRect>(m_LevelButtons.Count);
        foreach (var button in m_LevelButtons) if (button.GetComponent<UIRect>() is { } rect) items.Add(rect);
        m_VirtualList?.Initialize(items);
        m_BackButton?.OnPressed.AddListener(m_back);
        foreach (var button in m_LevelButtons) button.OnClick.AddListener(m_level);
        foreach (var button in m_LevelButtons) button.Show(false);
        Services?.TryShowRatePanel();
    }

    // Levels up to the one being played are open; that one is the current (gold) tile.
    private void BuildLevelButtons(GameProgressData? progress)
    {
        // Off at once, so the grid lays out only the new tiles before the old ones are gone.
        foreach (var old in m_LevelButtons)
        {
            if (!old.IsAlive) continue;
            old.Owner.SetActive(false);
            Engine.Destroy(old.Owner);
        }
        m_LevelButtons.Clear();
        if (m_LevelButtonTemplate == null || m_LevelButtonsContent == null) return;
        // Levels count from 0, as the mines number them.
        int current = Math.Max(0, progress?.LevelProgress ?? 0);
        int count = Math.Max(m_LevelCount, current + 1);
        for (int level = 0; level < count; level++)
        {
            var button = m_LevelButtonTemplate(m_LevelButtonsContent);
            button.Initialize(level > current, level == current, level, 0);
            button.m_ShowDelay = Math.Min(level, m_LevelCount) * m_ShowDelayStep;
            button.SetInteractable(false);
            m_LevelButtons.Add(button);
        }
    }

    /// <summary>After the menu has faded in: every level button shows and takes presses, and so does back.</summary>
    public void ShowLevelButtons()
    {
        foreach (var button in m_LevelButtons)
        {
            button.Show(false);
            button.SetInteractable(true);
        }
        if (m_BackButton != null) m_BackButton.Interactable = true;
        // The grid has its final layout by now.
        m_VirtualList?.Cull();
    }

    /// <summary>A level was chosen (a level button calls it).</summary>
    public void SelectLevel(int level) => OnLevelSelected.Invoke(level);

    private void Unbind()
    {
        m_BackButton?.OnPressed.RemoveListener(m_back);
        foreach (var button in m_LevelButtons) button.OnClick.RemoveListener(m_level);
    }

    protected override void OnDestroy() => Unbind();
}
