using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Tweens;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// The card of one quest on the quests screen: its title, a bar of done tasks, the reward button and
/// a fold-out list of its tasks. The reward is collected once, through the quest chain.
/// </summary>
public sealed class SFQuestViewComponent : SceneComponent
{
    public const string ShowTasksKey = "quest_show_tasks";
    public const string ClaimKey = "calendar_reward_claim_button";
    /// <summary>What the reward label says once the reward is in ("DONE!" in English).</summary>
    public const string DoneKey = "quest_reward_done";
    /// <summary>A body lower than this is folded; a press unfolds it.</summary>
    public const float FoldedBelowHeight = 699f;

    public UILabel? m_TitleLabel, m_RewardLabel, m_ShowTasksLabel, m_ClaimLabel;
    public Image? m_ProgressFill, m_RewardCurrencyImage;
    public Func<SceneObject, UIBaseQuestTaskView>? m_TaskTemplate;
    public SceneObject? m_TaskRoot;
    public UIButton? m_RewardButton, m_ShowTasksButton, m_ArrowButton;
    public UIRect? m_QuestBody, m_RewardRow;
    /// <summary>Our sprites cannot turn, so the arrow changes its sprite where a turn to the foldout angle was meant.</summary>
    public Image? m_Arrow;
    public string m_FoldedArrowSprite = SF.UI.SpriteNames.ArrowDown, m_UnfoldedArrowSprite = SF.UI.SpriteNames.ArrowUp;
    public CurrencyIconsRegistry m_RewardIconsRegistry = ShopIcons.Currencies;
    public Vector2 startHeight = new(870, 453), targetHeight = new(870, 850);
    public float tweenTime = 0.5f;
    public Vector3 hiddenTasksFoldout = new(0, 0, 0), expandedTasksFoldout = new(0, 0, 270);

    private readonly List<UIBaseQuestTaskView> m_TaskViews = new();
    private readonly Action<UIButton> m_OnReward, m_OnFold;
    private QuestsPanelServices? m_Services;
    private bool m_ShownDone, m_Collected;
    private Tween? m_BodyTween;

    public SFQuestViewComponent()
    {
        m_OnReward = _ => CollectReward();
        m_OnFold = _ => ToggleTasks();
    }

    public Quest? ActiveQuest { get; private set; }
    /// <summary>Kept for the card's layout; the fold follows the body's height.</summary>
    public bool IsExpanded { get; private set; }
    public IReadOnlyList<UIBaseQuestTaskView> TaskViews => m_TaskViews;

    public void Initialize(Quest? quest, QuestsPanelServices services)
    {
        UnInitialize();
        m_Services = services;
        ActiveQuest = quest;
        m_Collected = false;
        m_RewardButton?.OnPressed.AddListener(m_OnReward);
        m_ShowTasksButton?.OnPressed.AddListener(m_OnFold);
        m_ArrowButton?.OnPressed.AddListener(m_OnFold);
        m_TaskRoot?.SetActive(false);
        if (m_QuestBody != null) m_QuestBody.SizeDelta = startHeight;
        if (m_Arrow != null) m_Arrow.SpriteName = m_FoldedArrowSprite;
        m_ShowTasksLabel?.SetLocalizationKey(ShowTasksKey);
        BuildTaskRows();
        SetupView();
    }

    public void UnInitialize()
    {
        if (m_Services == null) return;
        m_RewardButton?.OnPressed.RemoveListener(m_OnReward);
        m_ShowTasksButton?.OnPressed.RemoveListener(m_OnFold);
        m_ArrowButton?.OnPressed.RemoveListener(m_OnFold);
        foreach (var row in m_TaskViews) row.UnInitialize();
        m_Services = null;
    }

    protected override void OnDestroy()
    {
        m_BodyTween?.Kill();
        UnInitialize();
    }

    // The quest can finish while the screen is open: the button follows it.
    protected override void Update()
    {
        if (m_Services != null && !m_Collected && ActiveQuest != null && ActiveQuest.QuestData.IsDone != m_ShownDone) SetupView();
    }

    private void BuildTaskRows()
    {
        foreach (var row in m_TaskViews) if (row.IsAlive) Engine.Destroy(row.Owner);
        m_TaskViews.Clear();
        if (ActiveQuest == null || m_TaskTemplate == null || m_TaskRoot == null) return;
        foreach (var definition in ActiveQuest.QuestData.Tasks)
        {
            var row = m_TaskTemplate(m_TaskRoot);
            row.Initialize(definition, TaskOf(definition), m_Services!);
            m_TaskViews.Add(row);
        }
    }

    // The quest's running task for a definition, else a fresh one over it.
    private BaseQuestTask? TaskOf(TaskDefinition definition)
    {
        foreach (var task in ActiveQuest!.Tasks)
            if (task.TaskDefinition == definition) return task;
        return QuestUtils.CreateTask(definition, m_Services!.Quests);
    }

    public void SetupView()
    {
        var quest = ActiveQuest;
        if (quest == null)
        {
            m_TitleLabel?.SetLocalizationKey(InterfaceLocalizationKeys.ALL_QUESTS_COMPLETED_DESC);
            if (m_ProgressFill != null) m_ProgressFill.FillAmount = 1f;
            m_RewardButton?.Owner.SetActive(false);
            m_ShowTasksButton?.Owner.SetActive(false);
            m_ArrowButton?.Owner.SetActive(false);
            return;
        }
        var data = quest.QuestData;
        m_TitleLabel?.SetLocalizationKey(data.TitleKey);
        if (m_ProgressFill != null) m_ProgressFill.FillAmount = DoneShare(data.Tasks);
        bool done = data.IsDone;
        m_ShownDone = done;
        if (m_RewardButton != null)
        {
            m_RewardButton.Interactable = done && !data.IsRewardCollected;
            m_RewardButton.SetVisualState(done ? EUIButtonState.Selected : EUIButtonState.Disabled);
        }
        m_ClaimLabel?.SetLocalizationKey(done ? ClaimKey : "");
        if (!done) m_ClaimLabel?.SetRawText("");
        var reward = data.RewardDefinition?.Currency;
        if (reward == null) return;
        m_RewardLabel?.SetLocalizationKey("");
        m_RewardLabel?.SetRawText(m_Services!.Format(reward.Amount));
        var icon = m_RewardIconsRegistry.GetIcon(reward.CurrencyType, 0);
        if (m_RewardCurrencyImage != null && icon != null) m_RewardCurrencyImage.SpriteName = icon;
    }

    /// <summary>Done tasks ÷ tasks; 0 without tasks.</summary>
    public static float DoneShare(IReadOnlyList<TaskDefinition> tasks)
    {
        if (tasks.Count == 0) return 0f;
        int done = 0;
        foreach (var task in tasks) if (task.IsDone) done++;
        return done / (float)tasks.Count;
    }

    /// <summary>Collects a done quest's reward once; the button then says it is done and stays off.</summary>
    public bool CollectReward()
    {
        if (m_Services == null || ActiveQuest == null || m_Collected) return false;
        if (!m_Services.Quests.TryCollectReward(ActiveQuest, m_Services.Inventory)) return false;
        m_Collected = true;
        if (m_RewardButton != null)
        {
            m_RewardButton.SetVisualState(EUIButtonState.Disabled);
            m_RewardButton.Interactable = false;
            m_RewardButton.OnPressed.RemoveListener(m_OnReward);
        }
        m_ClaimLabel?.SetLocalizationKey("");
        m_ClaimLabel?.SetRawText("");
        m_RewardLabel?.SetLocalizationKey(DoneKey);
        m_RewardCurrencyImage?.Owner.SetActive(false);
        // Without its coin the word takes the middle of the button.
        m_RewardRow?.Place(SF.UI.UIBuilder.Center, m_RewardRow.SizeDelta);
        if (m_RewardLabel?.TextComponent is { } text) { text.Rect.Stretch(); text.Align = TextAlign.Center; }
        return true;
    }

    public void ToggleTasks()
    {
        if (m_QuestBody == null) return;
        bool expand = m_QuestBody.SizeDelta.Y < FoldedBelowHeight;
        IsExpanded = expand;
        m_TaskRoot?.SetActive(expand);
        m_BodyTween?.Kill();
        if (m_Arrow != null) m_Arrow.SpriteName = expand ? m_UnfoldedArrowSprite : m_FoldedArrowSprite;
        var body = m_QuestBody;
        m_BodyTween = Engine.Tweens.To(() => body.SizeDelta, size => body.SizeDelta = size, expand ? targetHeight : startHeight, tweenTime).SetLink(Owner);
    }
}
