/*
 * Lays out the quests screen in code and wires the created widgets into the components that drive
 * it. Register ties Build to PanelID.Quests; Build makes the window and hands Card to
 * UIQuestsPanel as a delegate, and Card hands TaskRow to SFQuestViewComponent the same way. Build
 * itself therefore creates neither cards nor task rows. Positions are fixed numbers that depend on
 * one another, so changing one size usually means checking its neighbours.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Builds the quests screen: a window with the main quest's card, its fold-out task rows and, for a timed quest, the time left.</summary>
public static class QuestsPanelTemplate
{
    public static readonly Vector2 WindowSize = new(1000, 1180);
    public const string TitleKey = "quests_panel_title";
    public const float TaskRowHeight = 110f;
    /// <summary>The layer table leaves this screen out; it sits with the mine's other popups, over the heads-up display.</summary>
    public const int SortingOrder = OffersPanelTemplate.SortingOrder;

    /// <summary>
    /// The lambda captures services, so each panel built through this registration shares the same
    /// instance.
    /// </summary>
    public static void Register(EngineContext world, QuestsPanelServices services)
        => UIPrefabHolder.RegisterTemplate(PanelID.Quests, engine => Build(engine, services), world);

    public static SceneObject Build(EngineContext engine, QuestsPanelServices services)
    {
        var root = UIBuilder.PanelObject(engine, "Quests");
        // Relies on PanelObject having put a Canvas on the root; without one this line throws.
        root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var popup = UIWidgets.PopupWindow(root, WindowSize, TitleKey);
        var window = popup.Window.Owner;
        // The cards area spans 140 to 990 of the window's 1180 height, and the time row below it
        // 1060 to 1130, which leaves 70 between them.
        var cards = UIBuilder.Node(window, "QuestsRoot").Place(UIBuilder.Top, new Vector2(870, 850), new Vector2(0, 140));

        var timeRow = UIBuilder.Node(window, "TimeRow").Place(UIBuilder.Bottom, new Vector2(870, 70), new Vector2(0, -50));
        var timeLabel = UIBuilder.Label(timeRow.Owner, "TimeLabel", UIQuestsPanel.TimeLabelKey, size: 38, color: UIStyle.TextMuted, align: TextAlign.Right);
        // The 870 wide row is split in two: the caption ends at 870 - 445 = 425 and the time
        // starts at 445. Right and left alignment make them meet across that gap of 20.
        timeLabel.TextComponent!.Rect.Stretch(0, 0, 445, 0);
        var remaining = UIBuilder.Label(timeRow.Owner, "RemainingTime", "", isKey: false, size: 40, color: UIStyle.Gold, align: TextAlign.Left);
        remaining.TextComponent!.Rect.Stretch(445, 0, 0, 0);

        // The fields are filled in the initializer, before AddComponent receives the panel, so the
        // component is never attached half wired.
        return root.AddComponent(new UIQuestsPanel(services)
        {
            ActiveQuest = Card, QuestsRoot = cards.Owner, m_CloseButton = popup.Close, m_PopupAnimation = popup.Animation,
            m_TimeLabel = timeLabel, m_RemainingTimeText = remaining, m_Window = popup.Window.Rect,
        }).Owner;
    }

    /// <summary>
    /// Builds the card folded, 453 high. The Tasks node runs from 420 to 790, past the folded
    /// card's bottom edge but within the 850 high cards area, so a new height here must respect
    /// both limits.
    /// </summary>
    public static SFQuestViewComponent Card(SceneObject parent)
    {
        var body = UIBuilder.Image(parent, "QuestCard", SpriteNames.PanelSlate);
        body.Rect.Place(UIBuilder.Top, new Vector2(870, 453));
        body.Owner.AddComponent<UIQuestView>();

        var title = UIBuilder.Label(body.Owner, "Title", "", size: 46, color: UIStyle.Gold, align: TextAlign.Left);
        // Title, bar and tasks button share the left column from 40 to 600; the reward button
        // starts at 870 - 30 - 220 = 620. Wrapping is off to hold the title on one line, clear of
        // the bar at 140.
        title.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(560, 70), new Vector2(40, 40));
        title.TextComponent.WordWrap = false;
        var bar = UIBuilder.Image(body.Owner, "Progress", SpriteNames.BarBackground);
        bar.Rect.Place(UIBuilder.TopLeft, new Vector2(560, 52), new Vector2(40, 140));
        var fill = UIBuilder.Image(bar.Owner, "Fill", SpriteNames.BarFillGreen);
        // The inset of 4 on each side leaves the bar background visible as a border around the
        // fill.
        fill.Rect.Stretch(4, 4, 4, 4);
        fill.FillMethod = ImageFillMethod.Horizontal;
        // Empty until the quest view sets the progress.
        fill.FillAmount = 0f;

        var reward = AdButtons.Green(body.Owner, "RewardButton", "", 34);
        reward.Rect().Place(UIBuilder.TopRight, new Vector2(220, 170), new Vector2(-30, 34));
        var rewardRow = UIBuilder.Node(reward.Owner, "Reward").Place(UIBuilder.Top, new Vector2(200, 60), new Vector2(0, 26));
        var currency = UIBuilder.Image(rewardRow.Owner, "Currency", SpriteNames.IconGold);
        currency.Rect.Place(UIBuilder.Left, new Vector2(54, 54), new Vector2(8, 0));
        var amount = UIBuilder.Label(rewardRow.Owner, "Amount", "", isKey: false, size: 38, color: UIStyle.TextLight, align: TextAlign.Left);
        // The icon covers 8 to 62, so the amount starts at 70 to stay clear of it.
        amount.TextComponent!.Rect.Stretch(70, 0, 4, 0);
        amount.TextComponent.WordWrap = false;
        var claim = UIBuilder.Label(reward.Owner, "Claim", "", isKey: false, size: 36, color: UIStyle.TextLight);
        claim.TextComponent!.Rect.Place(UIBuilder.Bottom, new Vector2(200, 60), new Vector2(0, -30));

        var showTasks = UIBuilder.Button(body.Owner, "ShowTasks", SpriteNames.ButtonBlue, SFQuestViewComponent.ShowTasksKey, textSize: 38);
        showTasks.Rect().Place(UIBuilder.TopLeft, new Vector2(560, 110), new Vector2(40, 260));
        var arrowButton = UIBuilder.IconButton(body.Owner, "ArrowButton", SpriteNames.FrameSlot, new Vector2(110, 110));
        // Sits level with the tasks button, both from 260 to 370, and spans 675 to 785 across.
        arrowButton.Rect().Place(UIBuilder.TopRight, new Vector2(110, 110), new Vector2(-85, 260));
        var arrow = UIBuilder.Image(arrowButton.Owner, "Arrow", SpriteNames.ArrowDown);
        arrow.Rect.Stretch(22, 22, 22, 22);
        // The arrow lies on top of its button; taking it out of raycasts lets presses reach the
        // button.
        arrow.RaycastTarget = false;

        // Room for three task rows: 3 * 110 + 2 * 14 = 358 of 370. A fourth would need 482.
        var tasks = UIBuilder.Node(body.Owner, "Tasks").Place(UIBuilder.TopLeft, new Vector2(810, 370), new Vector2(30, 420));
        var column = tasks.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14;
        column.ControlCrossSize = true;
        // Inactive from the start, which matches the folded card height.
        tasks.Owner.SetActive(false);

        return body.Owner.AddComponent(new SFQuestViewComponent
        {
            m_TitleLabel = title, m_ProgressFill = fill, m_RewardButton = reward, m_RewardLabel = amount, m_RewardCurrencyImage = currency,
            m_ClaimLabel = claim, m_ShowTasksButton = showTasks, m_ShowTasksLabel = showTasks.Label, m_ArrowButton = arrowButton,
            m_QuestBody = body.Rect, m_RewardRow = rewardRow, m_Arrow = arrow, m_TaskRoot = tasks.Owner, m_TaskTemplate = TaskRow,
        });
    }

    public static UIBaseQuestTaskView TaskRow(SceneObject parent)
    {
        var row = UIBuilder.Image(parent, "TaskRow", SpriteNames.PanelDark);
        // Only the height is set here; the width of 0 is left to the Tasks column, which has
        // ControlCrossSize on.
        row.Rect.SizeDelta = new Vector2(0, TaskRowHeight);
        var frame = UIBuilder.Image(row.Owner, "IconFrame", SpriteNames.FrameSlot);
        frame.Rect.Place(UIBuilder.Left, new Vector2(86, 86), new Vector2(12, 0));
        var icon = UIBuilder.Image(frame.Owner, "Icon", SpriteNames.IconStar);
        icon.Rect.Stretch(12, 12, 12, 12);
        var description = UIBuilder.Label(row.Owner, "Description", "", isKey: false, size: 32, color: UIStyle.TextLight, align: TextAlign.Left);
        // The insets clear both neighbours: the icon frame ends at 12 + 86 = 98, before 116, and
        // the state button takes 140 + 14 = 154 on the right, less than 170.
        description.TextComponent!.Rect.Stretch(116, 8, 170, 8);
        description.TextComponent.WordWrap = true;
        var state = UIBuilder.IconButton(row.Owner, "State", SpriteNames.FrameSlot, new Vector2(140, 86));
        state.Rect().Place(UIBuilder.Right, new Vector2(140, 86), new Vector2(-14, 0));
        var progress = UIBuilder.Label(state.Owner, "Progress", "", isKey: false, size: 34, color: UIStyle.Gold);
        progress.TextComponent!.Rect.Stretch(4, 0, 4, 0);
        var done = UIBuilder.Image(state.Owner, "Done", SpriteNames.IconCheck);
        done.Rect.Place(UIBuilder.Center, new Vector2(64, 64));
        // The check mark covers the middle of the state button and must not catch its presses.
        done.RaycastTarget = false;
        // Hidden at first, so a new row shows its progress text and no check mark.
        done.Owner.SetActive(false);
        return row.Owner.AddComponent(new UIBaseQuestTaskView
        {
            m_TitleLabel = description, m_ProgressLabel = progress, m_ChangeStateButton = state, m_DoneIcon = done.Owner, m_IconImage = icon,
        });
    }
}
