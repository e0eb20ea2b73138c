/*
 * Assembles the scene objects of the shop, the calendar and the reward popup in code, and hands
 * each to the component that drives it. Register ties the three Build methods to panel ids, and
 * each Build method makes a window, places its widgets and passes them to the component through
 * its m_ fields. The repeated pieces (shop items, calendar rows, day cells, the reward item) are
 * passed on as functions, so they are made later, when the component asks for them. The components
 * get their data from one shared DailyScreenServices object.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;
using ZD.UI;

namespace SF;

/// <summary>Builds the shop with its daily gift and calendar rows, the 30-day calendar and its reward popup.</summary>
public static class DailyScreenTemplates
{
    /// <summary>
    /// Size of one day cell. CalendarRow takes its height from it and BuildCalendar computes the
    /// whole grid from it, so a change here also moves the grid's lower edge towards the back
    /// button.
    /// </summary>
    public static readonly Vector2 CellSize = new(146, 196);
    private const float CellSpacing = 12f;

    /// <summary>
    /// Has to run before a panel is created by one of these ids. The lambdas capture the services
    /// passed here, so a panel built later works on the same calendar and back action as the
    /// others.
    /// </summary>
    public static void Register(EngineContext world, DailyScreenServices services)
    {
        UIPrefabHolder.RegisterTemplate(PanelID.Shop, engine => BuildShop(engine, services), world);
        UIPrefabHolder.RegisterTemplate(PanelID.Calendar, engine => BuildCalendar(engine, services), world);
        UIPrefabHolder.RegisterTemplate(PanelID.CalendarReward, engine => BuildRewardPopup(engine, services), world);
    }

    public static SceneObject BuildShop(EngineContext engine, DailyScreenServices services)
    {
        var root = UIBuilder.PanelObject(engine, "ShopPanel");
        var popup = UIWidgets.PopupWindow(root, new Vector2(1010, 1260), "shop_title");
        var window = popup.Window.Owner;
        // The tabs are 430 wide and their positions are 450 apart, which leaves a gap of 20
        // between them.
        var buttons = new List<UIShopButtonView>
        {
            CategoryButton(window, EShopCategory.Daily, SpriteNames.IconGift, "shop_daily_category_title", -225),
            CategoryButton(window, EShopCategory.Calendar, DailySprites.IconCalendar, "shop_calendar_category_title", 225),
        };
        var list = UIWidgets.VerticalList(window, "Categories", 24f);
        // The top inset of 300 clears the tabs, which start at 150 and are 120 high: they end at
        // 270, 30 above the list.
        list.Rect().Stretch(40, 300, 40, 50);
        // The last argument makes the item component for a card. Its type has to be the one the
        // category spawns; UIShopCalendarCategory, for instance, asks for a
        // UIShopCalendarCategoryItem.
        var daily = Section(list.Content.Owner, "DailyCategory", new UIShopDailyCategory(services), SpriteNames.IconGold, SpriteNames.ButtonGreen,
            static () => new UIShopDailyCategoryItem());
        var calendar = Section(list.Content.Owner, "CalendarCategory", new UIShopCalendarCategory(services), DailySprites.IconCalendar, SpriteNames.ButtonBlue,
            static () => new UIShopCalendarCategoryItem());
        // The initializer fills the fields before AddComponent receives the panel, so whatever
        // attaching it sets off already finds its widgets.
        return root.AddComponent(new UIShopPanel(services)
        {
            m_CloseButton = popup.Close, m_PopupAnimation = popup.Animation, m_CategoryButtons = buttons,
            m_Categories = new List<UIShopCategory> { daily, calendar }, m_ScrollContentRoot = list.Content, m_ScrollRect = list,
        }).Owner;
    }

    private static UIShopButtonView CategoryButton(SceneObject window, EShopCategory category, string icon, string key, float x)
    {
        var button = UIBuilder.Button(window, "Tab" + category, SpriteNames.TabActive, key, textSize: 38);
        button.Rect().Place(UIBuilder.Top, new Vector2(430, 120), new Vector2(x, 150));
        // The left inset of 120 keeps the text off the icon, which starts at 30 and is 84 wide, so
        // it ends at 114.
        button.Label!.TextComponent!.Rect.Stretch(120, 10, 20, 16);
        var image = UIBuilder.Image(button.Owner, "Icon", icon);
        image.Rect.Place(UIBuilder.Left, new Vector2(84, 84), new Vector2(30, -4));
        // The icon lies on top of the button and must not catch the press meant for it.
        image.RaycastTarget = false;
        return button.Owner.AddComponent(new UIShopButtonView { m_ShopCategory = category, m_Button = button });
    }

    // A category: a header with its title over its rows.
    private static T Section<T>(SceneObject parent, string name, T category, string icon, string buttonSprite,
        Func<UIShopCategoryItem> newItem) where T : UIShopCategory
    {
        var node = UIBuilder.Node(parent, name);
        // The height is fixed, so the rows get what the header leaves: 430 - 112 = 318.
        node.SizeDelta = new Vector2(0, 430);
        var header = UIBuilder.Image(node.Owner, "Header", SpriteNames.PanelHeader);
        header.Rect.Place(UIBuilder.Top, new Vector2(930, 96), Vector2.Zero);
        var title = UIBuilder.Label(header.Owner, "Title", "", isKey: false, size: 44, color: UIStyle.Gold);
        title.TextComponent!.Rect.Stretch(24, 8, 24, 14);
        // The top inset is the header's 96 plus a gap of 16.
        var rows = UIBuilder.Node(node.Owner, "Rows").Stretch(0, 112, 0, 0);
        category.m_TitleLabel = title;
        category.m_TitleBgImage = header;
        category.m_VerticalItemsRoot = rows.Owner;
        // Runs once per spawned item, and newItem makes a new component each time, as one
        // component can't serve two cards. It must be set before the category's Initialize spawns
        // from it.
        category.m_WideItemTemplate = p => WideItem(p, newItem(), icon, buttonSprite);
        return node.Owner.AddComponent(category);
    }

    /// <summary>
    /// Builds one card and wires its widgets to the item. The labels start empty because the item
    /// writes their text itself.
    /// </summary>
    private static UIShopCategoryItem WideItem(SceneObject parent, UIShopCategoryItem item, string icon, string buttonSprite)
    {
        var card = UIBuilder.Image(parent, "Item", SpriteNames.PanelCard);
        card.Rect.Stretch();
        var frame = UIBuilder.Image(card.Owner, "IconFrame", SpriteNames.FrameGold);
        frame.Rect.Place(UIBuilder.Left, new Vector2(220, 220), new Vector2(30, 0));
        var image = UIBuilder.Image(frame.Owner, "Icon", icon);
        image.Rect.Stretch(36, 36, 36, 36);
        var gain = UIBuilder.Label(card.Owner, "Gain", "", isKey: false, size: 56, color: UIStyle.Gold, align: TextAlign.Left);
        // The texts start at 280: the icon frame's offset of 30, its width of 220 and a gap of 30.
        gain.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(600, 90), new Vector2(280, 36));
        var description = UIBuilder.Label(card.Owner, "Description", "", isKey: false, size: 32, color: UIStyle.TextMuted, align: TextAlign.Left);
        description.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(300, 150), new Vector2(280, 130));
        description.TextComponent.WordWrap = true;
        var buy = UIBuilder.Button(card.Owner, "Buy", buttonSprite, "", textSize: 40);
        // On a card 930 wide, the header's width, the button starts at 930 - 30 - 300 = 600, just
        // clear of the description, which ends at 280 + 300 = 580. Widening either one makes them
        // overlap.
        buy.Rect().Place(UIBuilder.BottomRight, new Vector2(300, 120), new Vector2(-30, -34));
        // Idle and selected share a sprite, so only the disabled state changes the button's look.
        buy.Owner.AddComponent(new UIImageButtonView { m_IdleSprite = buttonSprite, m_SelectedSprite = buttonSprite, m_DisabledSprite = SpriteNames.ButtonGrey });
        var cost = UIBuilder.Label(buy.Owner, "Cost", "", isKey: false, size: 40);
        cost.TextComponent!.Rect.Stretch(14, 10, 14, 16);
        item.m_BuyButton = buy;
        item.m_CurrencyIconImage = image;
        item.m_MoneyCostLabel = cost;
        item.m_CurrencyGainLabel = gain;
        item.m_DescriptionLabel = description;
        return card.Owner.AddComponent(item);
    }

    public static SceneObject BuildCalendar(EngineContext engine, DailyScreenServices services)
    {
        var root = UIBuilder.PanelObject(engine, "Calendar");
        var popup = UIWidgets.PopupWindow(root, new Vector2(1010, 1440), "shop_daily_category_title");
        var window = popup.Window.Owner;
        var description = UIBuilder.Label(window, "Description", "", isKey: false, size: 36, color: UIStyle.TextMuted);
        description.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(900, 80), new Vector2(0, 120));
        description.TextComponent.WordWrap = true;
        var grid = UIBuilder.Node(window, "Rows");
        // Six cells and five gaps make 6 * 146 + 5 * 12 = 936 across; five rows and four gaps make
        // 5 * 196 + 4 * 12 = 1028 down, plus 10. From 230 the rows reach 1258, and the back button
        // starts at 1440 - 50 - 130 = 1260, so taller cells need a taller window.
        grid.Place(UIBuilder.Top, new Vector2(6 * CellSize.X + 5 * CellSpacing, 5 * CellSize.Y + 4 * CellSpacing + 10), new Vector2(0, 230));
        var column = grid.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = CellSpacing;
        // CalendarRow gives its rows a width of 0 and leaves it to this column to spread them over
        // the grid.
        column.ControlCrossSize = true;
        var back = UIBuilder.Button(window, "Back", SpriteNames.ButtonBlue, "calendar_back_button");
        back.Rect().Place(UIBuilder.Bottom, new Vector2(400, 130), new Vector2(0, -50));
        // The window's own close button is not wired to UICalendar, so it is hidden; the player
        // leaves by the back button, the back key or by picking a day.
        popup.Close.Owner.SetActive(false);
        // CalendarRow and DayCell are passed as functions and not called here: the grid stays
        // empty until UICalendar.Initialize runs.
        return root.AddComponent(new UICalendar(services.Calendar, services.BackAction)
        {
            m_BackButton = back, m_RowsRoot = grid.Owner, m_CalendarTitle = popup.Title, m_CalendarDescription = description,
            m_PopupAnimation = popup.Animation, m_RowTemplate = CalendarRow, m_DayItemTemplate = DayCell,
        }).Owner;
    }

    private static SceneObject CalendarRow(SceneObject parent)
    {
        var row = UIBuilder.Node(parent, "Row");
        row.SizeDelta = new Vector2(0, CellSize.Y);
        var cells = row.Owner.AddComponent<HorizontalLayoutGroup>();
        cells.Spacing = CellSpacing;
        return row.Owner;
    }

    /// <summary>
    /// Builds one cell with all its markers in place; UICalendarDayItem.Initialize then switches
    /// the shade and the tick on or off for its day. The shade is added after the icon and amount
    /// so that it lies over them, and the tick comes after the shade.
    /// </summary>
    public static UICalendarDayItem DayCell(SceneObject row)
    {
        var cell = UIBuilder.Image(row, "Day", SpriteNames.PanelCard);
        cell.Rect.SizeDelta = CellSize;
        // The cell starts invisible and stays so until UICalendarDayItem.Show fades it in.
        cell.Owner.AddComponent<CanvasGroup>().Alpha = 0f;
        cell.Owner.AddComponent<Fade>();
        var button = cell.Owner.AddComponent<UIButton>();
        button.TargetGraphic = cell;
        cell.Owner.AddComponent<ButtonSoundHandler>();
        var badge = UIBuilder.Image(cell.Owner, "DayBadge", SpriteNames.PanelDark);
        badge.Rect.Place(UIBuilder.Top, new Vector2(112, 52), new Vector2(0, 8));
        badge.RaycastTarget = false;
        var number = UIBuilder.Label(badge.Owner, "Day", "", isKey: false, size: 34);
        number.TextComponent!.Rect.Stretch(4, 2, 4, 6);
        // A default sprite, which stays if the day has no currency reward or the registry has no
        // icon for it.
        var icon = UIBuilder.Image(cell.Owner, "RewardIcon", SpriteNames.IconRozevuda);
        icon.Rect.Place(UIBuilder.Center, new Vector2(78, 78), new Vector2(0, 6));
        icon.RaycastTarget = false;
        var amount = UIBuilder.Label(cell.Owner, "Amount", "", isKey: false, size: 34, color: UIStyle.Gold);
        amount.TextComponent!.Rect.Place(UIBuilder.Bottom, new Vector2(130, 48), new Vector2(0, -8));
        var shade = UIBuilder.Image(cell.Owner, "LockedShade", DailySprites.DayShade);
        shade.Rect.Stretch();
        // The shade covers the whole cell, so it must let presses through to the button below.
        // What stops a press on a locked day is the item's own check, not this image.
        shade.RaycastTarget = false;
        // A child of the shade, so it appears and disappears with it. Its offset of 62 puts it
        // just below the day badge, which ends at 8 + 52 = 60.
        var padlock = UIBuilder.Image(shade.Owner, "Lock", SpriteNames.IconLock);
        padlock.Rect.Place(UIBuilder.TopRight, new Vector2(44, 44), new Vector2(-4, 62));
        padlock.RaycastTarget = false;
        var tick = UIBuilder.Image(cell.Owner, "CollectedTick", SpriteNames.IconCheck);
        tick.Rect.Place(UIBuilder.TopRight, new Vector2(56, 56), new Vector2(-2, 56));
        tick.RaycastTarget = false;
        return cell.Owner.AddComponent(new UICalendarDayItem
        {
            m_DayNumLabel = number, m_RewardAmount = amount, m_DayNumberBackground = badge, m_RewardIcon = icon,
            m_BackgroundImage = cell, m_Button = button, m_LockedShade = shade.Owner, m_CollectedTick = tick.Owner,
        });
    }

    public static SceneObject BuildRewardPopup(EngineContext engine, DailyScreenServices services)
    {
        var root = UIBuilder.PanelObject(engine, "CalendarReward");
        // The title is empty because UICalendarRewardPanel.Initialize writes it with the day's
        // number.
        var popup = UIWidgets.PopupWindow(root, new Vector2(900, 1260), "");
        // Hidden so that the popup can't be closed from here before the reward has been shown;
        // Claim is the way out.
        popup.Close.Owner.SetActive(false);
        var window = popup.Window.Owner;
        var rewardTitle = UIBuilder.Label(window, "RewardTitle", "", isKey: false, size: 48, color: UIStyle.Gold);
        rewardTitle.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(800, 80), new Vector2(0, 150));
        var itemRoot = UIBuilder.Node(window, "RewardRoot");
        itemRoot.Place(UIBuilder.Top, new Vector2(440, 440), new Vector2(0, 260));
        var description = UIBuilder.Label(window, "Description", "", isKey: false, size: 44, color: UIStyle.TextLight);
        description.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(800, 90), new Vector2(0, 740));
        var unveil = UIBuilder.Button(window, "Unveil", SpriteNames.ButtonGold, "calendar_unveil_button");
        // Unveil and Claim share one place. The panel hides both in Awake and hides Unveil before
        // it shows Claim, so they are not seen together.
        unveil.Rect().Place(UIBuilder.Bottom, new Vector2(440, 140), new Vector2(0, -110));
        var claim = UIBuilder.Button(window, "Claim", SpriteNames.ButtonGreen, "calendar_reward_claim_button");
        claim.Rect().Place(UIBuilder.Bottom, new Vector2(440, 140), new Vector2(0, -110));
        return root.AddComponent(new UICalendarRewardPanel(services.Calendar, services.BackAction, services.Unrevealed)
        {
            m_ClaimButton = claim, m_UnveilButton = unveil, m_Title = popup.Title, m_RewardTitle = rewardTitle,
            m_RewardDescription = description, m_RewardItemRoot = itemRoot.Owner, m_RewardItemTemplate = RewardItem,
            m_PopupAnimation = popup.Animation,
        }).Owner;
    }

    /// <summary>
    /// Builds the reward as layers from back to front: burst, well, frame, then the icon and the
    /// question mark inside the frame. UIRewardItem hides the icon and burst until the reveal.
    /// </summary>
    public static UIRewardItem RewardItem(SceneObject parent)
    {
        var node = UIBuilder.Node(parent, "RewardItem").Stretch();
        node.Owner.AddComponent<CanvasGroup>().Alpha = 0f;
        node.Owner.AddComponent<Fade>();
        var burst = UIBuilder.Image(node.Owner, "Burst", SpriteNames.IconStar, new Color(255, 226, 130, 200));
        // Negative insets make the burst larger than its parent: in a root of 440 it is 440 + 80 =
        // 520 wide, so its rays show around the frame.
        burst.Rect.Stretch(-40, -40, -40, -40);
        var well = UIBuilder.Image(node.Owner, "Well", SpriteNames.PanelDark);
        // Inset 6 further than the frame's 50, so the well's edges stay hidden under the frame.
        well.Rect.Stretch(56, 56, 56, 56);
        var frame = UIBuilder.Image(node.Owner, "Frame", SpriteNames.FrameGold);
        frame.Rect.Stretch(50, 50, 50, 50);
        var icon = UIBuilder.Image(frame.Owner, "Icon", SpriteNames.IconRozevuda);
        icon.Rect.Stretch(50, 50, 50, 50);
        var question = UIBuilder.Text(frame.Owner, "QuestionMark", "?", 180f, UIStyle.Gold);
        question.Rect.Stretch();
        // The question mark has its own group and Fade, so it can fade out while the rest of the
        // item stays visible.
        question.Owner.AddComponent<CanvasGroup>();
        var questionFade = question.Owner.AddComponent<Fade>();
        return node.Owner.AddComponent(new UIRewardItem { m_RewardIcon = icon, m_QuestionMark = questionFade, m_Burst = burst.Owner });
    }
}
