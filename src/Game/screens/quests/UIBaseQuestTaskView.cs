using System.Globalization;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// One task of a quest card: its description and how far it is ("40 %"), or a tick once done.
/// The change-state button marks the task done; a running task puts its own progress back on its next tick.
/// </summary>
public sealed class UIBaseQuestTaskView : SceneComponent
{
    public const string PROGRESS_FORMAT = "{0} %";

    public UILabel? m_TitleLabel, m_ProgressLabel;
    public UIButton? m_ChangeStateButton;
    public SceneObject? m_DoneIcon;
    public Image? m_IconImage;
    public TaskIconsRegistry m_TaskIconsRegistry = TaskIconsRegistry.Default;
    public CurrencyIconsRegistry m_CurrencyIconsRegistry = ShopIcons.Currencies;

    private readonly Action<UIButton> m_OnChangeState;
    private QuestsPanelServices? m_Services;
    private float m_ShownProgress = -1f;

    public UIBaseQuestTaskView() => m_OnChangeState = _ => MarkDone();

    public BaseQuestTask? Task { get; private set; }
    public TaskDefinition? Definition { get; private set; }

    public void Initialize(TaskDefinition definition, BaseQuestTask? task, QuestsPanelServices services)
    {
        UnInitialize();
        Definition = definition;
        Task = task;
        m_Services = services;
        m_ChangeStateButton?.OnPressed.AddListener(m_OnChangeState);
        m_TitleLabel?.SetRawText(QuestsGenerator.GetTaskDescription(definition, UILocalization.GetLocalizedText, services.Format) ?? "");
        if (m_IconImage != null) m_IconImage.SpriteName = QuestTaskIcons.Of(definition, m_TaskIconsRegistry, m_CurrencyIconsRegistry) ?? m_IconImage.SpriteName;
        m_ShownProgress = -1f;
        Refresh();
    }

    public void UnInitialize()
    {
        if (m_Services == null) return;
        m_ChangeStateButton?.OnPressed.RemoveListener(m_OnChangeState);
        m_Services = null;
    }

    protected override void OnDestroy() => UnInitialize();

    protected override void Update() => Refresh();

    /// <summary>Shows the definition's progress; the texts change only when the progress did.</summary>
    public void Refresh()
    {
        if (Definition == null || Definition.Progress == m_ShownProgress) return;
        m_ShownProgress = Definition.Progress;
        bool done = Definition.IsDone;
        m_ProgressLabel?.Owner.SetActive(!done);
        m_DoneIcon?.SetActive(done);
        if (!done) m_ProgressLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, PROGRESS_FORMAT, Percent(Definition.Progress)));
    }

    public static int Percent(float progress) => (int)MathF.Round(Math.Clamp(progress, 0f, 1f) * 100f);

    public void MarkDone()
    {
        if (Definition == null) return;
        Definition.Progress = 1f;
        Refresh();
    }
}
