/*
 * Follows the main active quest by polling: Update calls Refresh each frame, which settles the
 * quest and task, works out the progress and redraws only if needed. The m_Shown fields remember
 * what was last drawn, and m_Dirty forces a redraw when the quest, task, language or notation
 * changed. Initialize binds the services and must run before anything is drawn; Start does it from
 * m_StartServices. A press on the reward button goes to CollectReward, and a later Refresh or
 * OnQuestStarted brings in the next quest.
 */
using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// The quest strip of the in-mine screen: the active quest's current task, its progress, the
/// reward, and the button that collects the reward once the quest is done. Texts are rebuilt only
/// when what they show changed.
/// </summary>
public sealed class SFActiveTaskView : SceneComponent
{
    public const string PROGRESS_FORMAT = "{0}/{1}";
    public const string TitleFormatKey = "quest_strip_title";
    public const string ClaimKey = "calendar_reward_claim_button";
    /// <summary>A number that moves every frame (damage) is redrawn at most this often.</summary>
    public const float ProgressRefreshSeconds = 0.1f;
    /// <summary>Where the reward sits on its button: in the middle while the quest runs, above "Claim" once done.</summary>
    public static readonly System.Numerics.Vector2 RewardRowWaiting = new(0, 0), RewardRowDone = new(0, -26);

    public UILabel? m_TitleLabel, m_DescriptionLabel, m_ProgressLabel, m_RewardLabel, m_ClaimLabel;
    public Image? m_ProgressFill, m_RewardCurrencyImage, m_TaskIconImage, m_RewardButtonImage;
    public UIRect? m_RewardRow;
    public string m_WaitingButtonSprite = SF.UI.SpriteNames.ButtonGrey, m_ReadyButtonSprite = SF.UI.SpriteNames.ButtonGreen;
    public UIButton? m_RewardButton;
    public SceneObject? m_ProgressRoot;
    public TaskIconsRegistry m_TaskIconsRegistry = TaskIconsRegistry.Default;
    public CurrencyIconsRegistry m_RewardIconsRegistry = ShopIcons.Currencies;
    /// <summary>The services the strip starts with when it is first shown.</summary>
    public QuestStripServices? m_StartServices;

    private QuestStripServices? m_Services;
    /// <summary>
    /// Kept as fields so that Unbind removes the same delegate instances that Initialize added.
    /// </summary>
    private readonly Action<Quest> m_OnQuestStarted;
    private readonly Action<UIButton> m_OnRewardPressed;
    private readonly Action m_OnLanguageChanged;
    /// <summary>
    /// The goal belongs to ActiveTask and is set wherever a task is chosen; the progress is worked
    /// out anew by Refresh.
    /// </summary>
    private BigInteger m_Progress, m_Threshold;
    private bool m_Dirty = true, m_ShownDone, m_ShownAllDone;
    // The notation the numbers were last written in: the settings can change it while the strip is up.
    private EUnitFormat m_ShownFormat;
    private BigInteger m_ShownProgress = BigInteger.MinusOne;
    /// <summary>
    /// Seconds since the last SetupView, which resets it; it holds back redraws caused by progress
    /// alone.
    /// </summary>
    private float m_SinceSetup;

    public SFActiveTaskView()
    {
        m_OnQuestStarted = HandleQuestStarted;
        m_OnRewardPressed = _ => CollectReward();
        m_OnLanguageChanged = () => m_Dirty = true;
    }

    public Quest? ActiveQuest { get; private set; }
    public TaskDefinition? ActiveTask { get; private set; }
    public BigInteger ShownProgress => m_Progress;
    public BigInteger ShownThreshold => m_Threshold;

    public void Initialize(QuestStripServices services)
    {
        // Detaching first lets Initialize run again without handling events twice or staying
        // attached to the former services.
        Unbind();
        m_Services = services;
        services.Quests.OnQuestStarted.AddListener(m_OnQuestStarted);
        m_RewardButton?.OnPressed.AddListener(m_OnRewardPressed);
        UILocalization.OnLanguageChanged.AddListener(m_OnLanguageChanged);
        Adopt(services.Quests.GetMainActiveQuest());
        Refresh();
    }

    protected override void Start()
    {
        // Skipped when Initialize was already called directly, so those services are not replaced.
        if (m_StartServices != null && m_Services == null) Initialize(m_StartServices);
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        // A set m_Services doubles as the mark that listeners are attached, so a repeated call
        // does nothing.
        if (m_Services == null) return;
        m_Services.Quests.OnQuestStarted.RemoveListener(m_OnQuestStarted);
        m_RewardButton?.OnPressed.RemoveListener(m_OnRewardPressed);
        UILocalization.OnLanguageChanged.RemoveListener(m_OnLanguageChanged);
        m_Services = null;
    }

    protected override void Update()
    {
        m_SinceSetup += Engine.Time.DeltaTime;
        Refresh();
    }

    private void HandleQuestStarted(Quest quest)
    {
        Adopt(quest);
        Refresh();
    }

    private void Adopt(Quest? quest)
    {
        ActiveQuest = quest;
        // Clearing the task makes ChooseActiveTask load the goal afresh and lets its fallback
        // apply to a quest that is already done.
        ActiveTask = null;
        m_Dirty = true;
        if (quest != null) ChooseActiveTask(quest);
    }

    // The first unfinished task; when all are done the previous choice stays.
    private void ChooseActiveTask(Quest quest)
    {
        foreach (var task in quest.QuestData.Tasks)
        {
            if (task.IsDone) continue;
            // Still the same task: return without resetting its progress or forcing a redraw.
            if (task == ActiveTask) return;
            ActiveTask = task;
            m_Threshold = QuestUtils.GetTaskGoal(task);
            m_Progress = BigInteger.Zero;
            m_Dirty = true;
            return;
        }
        // Reached when no task is unfinished. A quest adopted with tasks A and B both done takes
        // B, so the strip still has an icon and a goal; a quest without tasks leaves ActiveTask
        // null.
        if (ActiveTask == null && quest.QuestData.Tasks.Count > 0)
        {
            ActiveTask = quest.QuestData.Tasks[^1];
            m_Threshold = QuestUtils.GetTaskGoal(ActiveTask);
        }
    }

    public void Refresh()
    {
        if (m_Services == null) return;
        var quests = m_Services.Quests;
        if (quests.AllQuestsCompleted())
        {
            // Drawn once on entering this state, then again only when something such as a language
            // change sets m_Dirty.
            if (!m_ShownAllDone || m_Dirty) ShowAllDone();
            return;
        }
        var main = quests.GetMainActiveQuest();
        // Catches a change of main quest even when no OnQuestStarted announced it.
        if (main != ActiveQuest) Adopt(main);
        // With no quest or no task nothing is redrawn, so the strip keeps its last look.
        if (ActiveQuest == null || ActiveTask == null) return;
        // A task finished while others of the quest still run: show the next one.
        if (ActiveTask.IsDone && !ActiveQuest.QuestData.IsDone) ChooseActiveTask(ActiveQuest);
        bool done = ActiveQuest.QuestData.IsDone;
        m_Progress = done ? m_Threshold : CurrentAmount(ActiveQuest, ActiveTask);
        // The notation is polled here, as no listener reports a change of it.
        if (m_Services.Profile.GetUnitFormatting() != m_ShownFormat) m_Dirty = true;
        // A forced redraw or a change of done goes through at once; progress alone waits until 0.1
        // seconds after the last draw. At 60 frames a second, damage that changes every frame is
        // redrawn about every sixth or seventh frame. A held-back value is not lost: it still
        // differs from m_ShownProgress, so a later frame draws it.
        if (!m_Dirty && done == m_ShownDone && (m_Progress == m_ShownProgress || m_SinceSetup < ProgressRefreshSeconds)) return;
        SetupView(done);
    }

    // The running task's own count; the saved text only for a task that no longer runs.
    private BigInteger CurrentAmount(Quest quest, TaskDefinition task)
    {
        for (int i = 0; i < quest.Tasks.Count; i++)
        {
            var running = quest.Tasks[i];
            if (running.TaskDefinition != task) continue;
            if (task.IsDone) return m_Threshold;
            // Overshoot is cut to the goal, so 63 of 50 shows as 50, and a negative count shows as
            // 0. The inner Max keeps the upper bound from dropping below zero, since Clamp throws
            // when the minimum exceeds the maximum.
            return BigInteger.Clamp(running.Amount, BigInteger.Zero, BigInteger.Max(m_Threshold, BigInteger.Zero));
        }
        return QuestUtils.GetTaskCurrentProgress(task);
    }

    /// <summary>
    /// Needs services, quest and task to be set, which Refresh checks before calling. It first
    /// records what is about to be drawn, so the next Refresh compares against this state.
    /// </summary>
    private void SetupView(bool done)
    {
        var quest = ActiveQuest!;
        m_SinceSetup = 0f;
        m_Dirty = false;
        m_ShownFormat = m_Services!.Profile.GetUnitFormatting();
        m_ShownAllDone = false;
        m_ShownDone = done;
        m_ShownProgress = m_Progress;
        m_ProgressRoot?.SetActive(true);
        // ShowAllDone hides this button, so a running quest has to switch it back on.
        m_RewardButton?.Owner.SetActive(true);
        m_TitleLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, UILocalization.GetLocalizedText(TitleFormatKey),
            quest.QuestData.QuestID, UILocalization.GetLocalizedText(quest.QuestData.TitleKey)));
        if (m_ProgressFill != null) m_ProgressFill.FillAmount = done ? 1f : Fraction(m_Progress, m_Threshold);
        if (m_RewardButton != null)
        {
            m_RewardButton.Interactable = done;
            m_RewardButton.SetVisualState(done ? EUIButtonState.Selected : EUIButtonState.Disabled);
        }
        if (m_RewardButtonImage != null) m_RewardButtonImage.SpriteName = done ? m_ReadyButtonSprite : m_WaitingButtonSprite;
        if (m_RewardRow != null) m_RewardRow.AnchoredPosition = done ? RewardRowDone : RewardRowWaiting;
        if (done)
        {
            m_DescriptionLabel?.SetLocalizationKey(InterfaceLocalizationKeys.QUEST_CLAIM_REWARD);
            m_ProgressLabel?.Owner.SetActive(false);
            m_ClaimLabel?.SetLocalizationKey(ClaimKey);
            m_ClaimLabel?.Owner.SetActive(true);
        }
        else
        {
            m_DescriptionLabel?.SetLocalizationKey("");
            // The text lookup and Format are passed in, so numbers inside the description use the
            // player's language and notation.
            m_DescriptionLabel?.SetRawText(QuestsGenerator.GetTaskDescription(ActiveTask, UILocalization.GetLocalizedText, Format) ?? "");
            m_ProgressLabel?.Owner.SetActive(true);
            m_ProgressLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, PROGRESS_FORMAT, Format(m_Progress), Format(m_Threshold)));
            m_ClaimLabel?.Owner.SetActive(false);
        }
        // If no icon is registered for the task, the current sprite stays.
        if (m_TaskIconImage != null) m_TaskIconImage.SpriteName = QuestTaskIcons.Of(ActiveTask!, m_TaskIconsRegistry, m_RewardIconsRegistry) ?? m_TaskIconImage.SpriteName;
        var reward = quest.QuestData.RewardDefinition?.Currency;
        if (reward != null)
        {
            m_RewardLabel?.SetRawText(Format(reward.Amount));
            var icon = m_RewardIconsRegistry.GetIcon(reward.CurrencyType, 0);
            if (m_RewardCurrencyImage != null && icon != null) m_RewardCurrencyImage.SpriteName = icon;
        }
    }

    private void ShowAllDone()
    {
        m_Dirty = false;
        m_ShownAllDone = true;
        m_TitleLabel?.SetRawText("");
        m_DescriptionLabel?.SetLocalizationKey(InterfaceLocalizationKeys.ALL_QUESTS_COMPLETED_DESC);
        if (m_ProgressFill != null) m_ProgressFill.FillAmount = 1f;
        m_ProgressLabel?.Owner.SetActive(false);
        m_RewardButton?.Owner.SetActive(false);
    }

    /// <summary>
    /// Reads the services without a null check, so call it only while the view is bound.
    /// </summary>
    private string Format(BigInteger amount) => UnitFormatter.GetFormattedAmount(amount, m_Services!.Profile.GetUnitFormatting());

    /// <summary>
    /// Scales by 1000 before the whole-number division, so three decimals survive and only a small
    /// number is turned into a float: 1 of 3 gives 333, then 0.333. The first check also keeps a
    /// zero goal from being divided by.
    /// </summary>
    private static float Fraction(BigInteger progress, BigInteger goal)
    {
        if (goal.Sign <= 0 || progress.Sign <= 0) return 0f;
        if (progress >= goal) return 1f;
        return (float)(progress * 1000 / goal) / 1000f;
    }

    /// <summary>Collects the reward of the done quest once; a second press does nothing.</summary>
    public bool CollectReward()
    {
        if (m_Services == null || ActiveQuest == null) return false;
        // The local keeps the reward tied to the quest that was pressed, even if OnQuestStarted
        // replaces ActiveQuest during the collect call.
        var quest = ActiveQuest;
        // The quest manager decides whether the reward is due; on a refusal no signal is sent and
        // no sound plays.
        if (!m_Services.Quests.TryCollectReward(quest, m_Services.Inventory)) return false;
        var currency = quest.QuestData.RewardDefinition?.Currency;
        if (currency != null) m_Services.RewardClaimed(currency.CurrencyType);
        m_Services.PlaySound(Audio.ArkanoidSFX.SFX_POWER_UP);
        // Blocks further taps until the next SetupView sets the button again.
        if (m_RewardButton != null) m_RewardButton.Interactable = false;
        return true;
    }
}
