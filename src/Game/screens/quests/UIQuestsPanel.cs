/*
 * Shows the main active quest as a single card in a popup whose window follows the card's height.
 * Start binds the close button and the back action, then BuildCard fetches the quest, makes the
 * card through the ActiveQuest factory and fills the time row. From then on Update polls the
 * remaining time and the card height, and each is written only when it differs from the last shown
 * value. ActiveQuest and QuestsRoot have to be set before Start, or no card is made.
 */
using System.Globalization;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The quests screen: one card for the main active quest and, for a time-limited quest, the time it
/// has left. Nothing in the game opens it; a script can.
/// </summary>
public sealed class UIQuestsPanel : UIBasePopup
{
    public const string RemainingTimeFormat = "{0}H {1}M {2}S";
    public const string TimeLabelKey = "quest_time_remaining_desc";

    /// <summary>
    /// Makes a bare card under the given parent; BuildCard initialises it with the quest, which may
    /// be null.
    /// </summary>
    public Func<SceneObject, SFQuestViewComponent>? ActiveQuest;
    public SceneObject? QuestsRoot;
    public UIButton? m_CloseButton;
    public UILabel? m_TimeLabel, m_RemainingTimeText;
    /// <summary>The window grows and shrinks with the card: its height is the card's plus these margins.</summary>
    public Deepvein.Engine.UI.UIRect? m_Window;
    public float m_WindowPadding = 190f, m_TimeRowPadding = 100f;
    public readonly List<Quest> Quests = new();
    public readonly List<SFQuestViewComponent> QuestViews = new();

    private readonly QuestsPanelServices m_Services;
    private readonly ScreenBindings m_Binder = new();
    private Quest? m_TimedQuest;
    /// <summary>
    /// RemainingTime is never negative, so -1 differs from any real count and the first pass writes
    /// the text even at 0 seconds.
    /// </summary>
    private long m_ShownSeconds = -1;
    private float m_FittedCardHeight = -1f;

    public UIQuestsPanel(QuestsPanelServices services) => m_Services = services;

    protected override void Start()
    {
        FadeIn(null, false);
        m_Binder.Bind(m_CloseButton?.OnPressed, _ => HandleClose());
        m_Binder.Bind(m_Services.BackAction, HandleClose);
        BuildCard();
    }

    private void BuildCard()
    {
        if (Quests.Count > 1) Quests.Clear();
        if (QuestViews.Count > 1) foreach (var view in QuestViews) view.Owner.SetActive(false);
        var quest = m_Services.Quests.GetMainActiveQuest();
        if (ActiveQuest != null && QuestsRoot != null)
        {
            var card = ActiveQuest(QuestsRoot);
            card.Initialize(quest, m_Services);
            QuestViews.Add(card);
        }
        if (quest != null) Quests.Add(quest);
        // Has to be set before the two calls that end this method: UpdateRemainingTime returns
        // without it, and FitWindow adds the time row's height by it.
        m_TimedQuest = quest != null && quest.QuestData.IsTimeLimited ? quest : null;
        m_TimeLabel?.Owner.SetActive(m_TimedQuest != null);
        m_RemainingTimeText?.Owner.SetActive(m_TimedQuest != null);
        m_TimeLabel?.SetLocalizationKey(TimeLabelKey);
        UpdateRemainingTime();
        FitWindow();
    }

    protected override void Update()
    {
        UpdateRemainingTime();
        FitWindow();
    }

    private void FitWindow()
    {
        // Measures the newest card. Its fold animation changes the body's size over several
        // updates, so the height is polled.
        if (m_Window == null || QuestViews.Count == 0 || QuestViews[^1].m_QuestBody is not { } body) return;
        float height = body.SizeDelta.Y;
        if (height == m_FittedCardHeight) return;
        m_FittedCardHeight = height;
        // Only the height changes. A card folded at its default 453 gives 453 + 190 = 643, or 743
        // with the time row.
        m_Window.SizeDelta = new System.Numerics.Vector2(m_Window.SizeDelta.X, height + m_WindowPadding + (m_TimedQuest != null ? m_TimeRowPadding : 0f));
    }

    private void UpdateRemainingTime()
    {
        if (m_TimedQuest == null || m_RemainingTimeText == null) return;
        var left = RemainingTime(m_TimedQuest, m_Services.UtcNow());
        // The cast drops fractions, so 59.9 s counts as 59 and the text changes only when a whole
        // second passes.
        long seconds = (long)left.TotalSeconds;
        if (seconds == m_ShownSeconds) return;
        m_ShownSeconds = seconds;
        m_RemainingTimeText.SetRawText(FormatRemaining(left));
    }

    /// <summary>The quest's duration less the time since its start, never below zero.</summary>
    public static TimeSpan RemainingTime(Quest quest, DateTime utcNow)
    {
        // Subtracting DateTime values ignores their kind, so the start has to be in UTC too. A 2
        // hour quest begun 150 minutes ago gives -30 minutes here, which the next line turns into
        // zero.
        var left = quest.QuestStartTime.AddMinutes(quest.QuestData.DurationHours * 60.0) - utcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>Whole hours (a quest may run longer than a day), then minutes and seconds.</summary>
    public static string FormatRemaining(TimeSpan left)
        => string.Format(CultureInfo.InvariantCulture, RemainingTimeFormat, (long)left.TotalHours, left.Minutes, left.Seconds);

    public void HandleClose()
    {
        // The button and the back action both lead here, so a second request during closing is
        // dropped.
        if (IsClosing) return;
        ClosePopup(m_CloseButton);
    }

    protected override void OnDestroy()
    {
        m_Binder.UnbindAll();
        foreach (var view in QuestViews) view.UnInitialize();
    }
}
