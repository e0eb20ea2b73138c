/*
 * Builds the whole profile window in code: a bar of three tabs and, below it, three views that
 * share the same area. Build makes the window and the tabs, then each view method lays out its
 * part and attaches the component that runs it, and UIPlayerProfilePanel receives them all. The
 * row methods are not called while building; they are handed to the views as templates and make
 * one row under the parent they are given. Positions are fixed numbers that depend on each other,
 * so moving one block usually means moving its neighbours.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Builds the player profile popup: a tab bar over the achievements, the statistics and the balls views.</summary>
public static class ProfilePanelTemplate
{
    public static readonly Vector2 WindowSize = new(1010, 1640);

    /// <summary>
    /// Registers a factory rather than a finished panel: the services are captured here, while the
    /// engine is supplied when the factory is called.
    /// </summary>
    public static void Register(EngineContext world, ProfileScreenServices services)
        => UIPrefabHolder.RegisterTemplate(PanelID.PlayerProfile, engine => Build(engine, services), world);

    public static SceneObject Build(EngineContext engine, ProfileScreenServices services)
    {
        var root = UIBuilder.PanelObject(engine, "PlayerProfile");
        var popup = UIWidgets.PopupWindow(root, WindowSize, "player_profile_title");
        var window = popup.Window.Owner;
        var tabs = UIBuilder.Node(window, "Tabs").Place(UIBuilder.Top, new Vector2(960, 96), new Vector2(0, 106));
        var row = tabs.Owner.AddComponent<HorizontalLayoutGroup>();
        // Three tabs of 310 with two gaps of 14 take 958 of the bar's 960, so a wider tab, a
        // larger gap or a fourth tab would not fit.
        row.Spacing = 14;
        row.Align = LayoutAlign.Center;
        var tabList = new List<UITab> { Tab(tabs.Owner, "Tab0"), Tab(tabs.Owner, "Tab1"), Tab(tabs.Owner, "Tab2") };

        return root.AddComponent(new UIPlayerProfilePanel(services)
        {
            m_CloseButton = popup.Close, m_TitleLabel = popup.Title, m_PopupAnimation = popup.Animation, m_Tabs = tabList,
            m_AchievementsTab = AchievementsView(window), m_StatisticsTab = StatisticsView(window), m_BallsTab = BallsView(window),
        }).Owner;
    }

    private static UITab Tab(SceneObject parent, string name)
    {
        // The button's own text stays empty, because the tab writes to the separate label added
        // below, which has its own insets and no wrapping.
        var button = UIBuilder.Button(parent, name, SpriteNames.TabInactive, "", textSize: 40);
        button.Rect().SizeDelta = new Vector2(310, 92);
        var label = UIBuilder.Label(button.Owner, "Label", "", size: 38);
        label.TextComponent!.Rect.Stretch(16, 8, 16, 14);
        label.TextComponent.WordWrap = false;
        // The cast gives null if the button's target graphic is not an Image, so the tab would
        // then have no background to swap.
        return button.Owner.AddComponent(new UITab
        {
            m_TabBackground = button.TargetGraphic as Image, m_TabLabel = label,
            m_ActiveTab = SpriteNames.TabActive, m_InActiveTab = SpriteNames.TabInactive, m_LockedTab = SpriteNames.TabLocked,
        });
    }

    private static SceneObject View(SceneObject window, string name)
    {
        // Insets run left, top, right, bottom. The tab bar ends at 106 + 96 = 202, so a top of 226
        // leaves 24 below it, and the sides leave 1010 - 60 = 950 of width.
        var view = UIBuilder.Node(window, name).Stretch(30, 226, 30, 40);
        // All three views cover the same area, so each starts hidden and has to be activated to be
        // seen.
        view.Owner.SetActive(false);
        return view.Owner;
    }

    private static UIAchievementsTab AchievementsView(SceneObject window)
    {
        var view = View(window, "Achievements");
        var summary = UIBuilder.Image(view, "Summary", SpriteNames.PanelDark);
        // As wide as the view itself, 950; the list below starts at 240, 20 under this card's 220.
        summary.Rect.Place(UIBuilder.Top, new Vector2(950, 220));
        var title = UIBuilder.Label(summary.Owner, "Title", "", size: 42, color: UIStyle.Gold, align: TextAlign.Left);
        title.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(600, 64), new Vector2(30, 18));
        var badge = UIBuilder.Image(summary.Owner, "AmountBadge", PrestigeSprites.PanelLight);
        // Offsets on a right anchor are negative to move inward. The badge covers 676 to 926 of
        // the 950, clear of the title, which ends at 630.
        badge.Rect.Place(UIBuilder.TopRight, new Vector2(250, 76), new Vector2(-24, 14));
        var amount = UIBuilder.Label(badge.Owner, "Amount", "", isKey: false, size: 46, color: UIStyle.TextDark);
        amount.TextComponent!.Rect.Stretch(12, 6, 12, 8);
        amount.TextComponent.RichText = true;
        amount.TextComponent.Shadow = false;
        var description = UIBuilder.Label(summary.Owner, "Description", "", size: 32, color: UIStyle.TextMuted, align: TextAlign.Left);
        description.TextComponent!.Rect.Stretch(30, 100, 30, 14);
        description.TextComponent.WordWrap = true;

        var list = UIWidgets.VerticalList(view, "Rows", 16f);
        list.Rect().Stretch(0, 240, 0, 0);
        return view.AddComponent(new UIAchievementsTab
        {
            m_ItemsRoot = list.Content.Owner, m_ItemTemplate = AchievementRow,
            m_SummaryTitle = title, m_SummaryAmount = amount, m_SummaryDescription = description,
        });
    }

    /// <summary>
    /// Makes one achievement card for the list; its texts start empty, to be filled through the
    /// UIAchievementsItem it returns.
    /// </summary>
    public static UIAchievementsItem AchievementRow(SceneObject parent)
    {
        var card = UIBuilder.Image(parent, "AchievementRow", PrestigeSprites.RozevudaRow);
        // Only the height is set here; the width has to come from the list that holds the card.
        card.Rect.SizeDelta = new Vector2(0, 256);
        var frame = UIBuilder.Image(card.Owner, "IconFrame", SpriteNames.FrameSlot);
        frame.Rect.Place(UIBuilder.Left, new Vector2(140, 140), new Vector2(22, -10));
        var icon = UIBuilder.Image(frame.Owner, "Icon", SpriteNames.IconTrophy);
        icon.Rect.Stretch(22, 22, 22, 22);
        var title = UIBuilder.Label(card.Owner, "Title", "", size: 40, color: UIStyle.Gold, align: TextAlign.Left);
        // The text column starts at 184, 22 after the icon frame's end at 162, and is 470 wide.
        // Down the 256 of height come the title at 18 to 74, the description at 76 to 156 and the
        // bar at 174 to 232, so a taller description would soon reach the bar.
        title.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(470, 56), new Vector2(184, 18));
        title.TextComponent.WordWrap = false;
        var description = UIBuilder.Label(card.Owner, "Description", "", isKey: false, size: 30, color: UIStyle.TextLight, align: TextAlign.Left);
        description.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(470, 80), new Vector2(184, 76));
        description.TextComponent.WordWrap = true;
        var bar = UIWidgets.ProgressBar(card.Owner, "Progress", SpriteNames.BarFillGreen);
        bar.Rect().Place(UIBuilder.BottomLeft, new Vector2(470, 58), new Vector2(184, -24));

        var badge = UIBuilder.Image(card.Owner, "RewardBadge", PrestigeSprites.PanelLight);
        badge.Rect.Place(UIBuilder.TopRight, new Vector2(230, 70), new Vector2(-30, 22));
        var reward = UIBuilder.Label(badge.Owner, "Reward", "", isKey: false, size: 42, color: UIStyle.TextDark);
        reward.TextComponent!.Rect.Stretch(10, 4, 10, 8);
        reward.TextComponent.RichText = true;
        reward.TextComponent.Shadow = false;
        var claim = UIBuilder.Button(card.Owner, "Claim", SpriteNames.ButtonGreen, ProfileTexts.ClaimButtonKey, textSize: 40);
        // The button's top lies at 256 - 22 - 116 = 118, which leaves 26 under the reward badge
        // that ends at 92.
        claim.Rect().Place(UIBuilder.BottomRight, new Vector2(250, 116), new Vector2(-20, -22));
        // Idle and selected share one sprite, so only the disabled state changes the button's
        // picture.
        claim.Owner.AddComponent(new UIImageButtonView
        {
            m_IdleSprite = SpriteNames.ButtonGreen, m_SelectedSprite = SpriteNames.ButtonGreen, m_DisabledSprite = SpriteNames.ButtonGrey,
        });
        return card.Owner.AddComponent(new UIAchievementsItem
        {
            m_Image = icon, m_TitleLabel = title, m_DescriptionLabel = description, m_BonusLabel = reward,
            m_ProgressBar = bar, m_ClaimButton = claim,
        });
    }

    private static UIStatisticsTab StatisticsView(SceneObject window)
    {
        var view = View(window, "Statistics");
        var heading = UIBuilder.Label(view, "Heading", "player_profile_statistics_run_label", size: 32, color: UIStyle.TextMuted);
        heading.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(940, 60));
        var list = UIWidgets.VerticalList(view, "Rows", 16f);
        // The heading takes the top 60, so an inset of 76 leaves a gap of 16, the same as the
        // spacing between rows.
        list.Rect().Stretch(0, 76, 0, 0);
        return view.AddComponent(new UIStatisticsTab { m_ItemsRoot = list.Content.Owner, m_ItemTemplate = StatisticRow });
    }

    public static UIStatisticItem StatisticRow(SceneObject parent)
    {
        // Statistic and ball rows share one card layout and differ only in the component attached
        // and the field that takes the icon.
        var card = ValueCard(parent, "StatisticRow", out var title, out var value, out var icon);
        return card.AddComponent(new UIStatisticItem { m_TitleLabel = title, m_DescriptionLabel = value, m_Icon = icon });
    }

    private static UIBallsStatisticsTab BallsView(SceneObject window)
    {
        var view = View(window, "Balls");
        var heading = UIBuilder.Label(view, "Heading", "player_profile_balls_run_label", size: 32, color: UIStyle.TextMuted);
        heading.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(940, 60));
        var list = UIWidgets.VerticalList(view, "Rows", 16f);
        list.Rect().Stretch(0, 76, 0, 0);
        // This label lies inside the list's area, at 140 to 340 while the list starts at 76, so it
        // would cover rows if both were shown. It is left active here and handed to the tab as
        // m_EmptyLabel.
        var empty = UIBuilder.Label(view, "Empty", "player_profile_no_balls_label", size: 36, color: UIStyle.TextMuted);
        empty.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(860, 200), new Vector2(0, 140));
        empty.TextComponent.WordWrap = true;
        return view.AddComponent(new UIBallsStatisticsTab { m_ItemsRoot = list.Content.Owner, m_ItemTemplate = BallRow, m_EmptyLabel = empty });
    }

    public static UIBallsStatisticItem BallRow(SceneObject parent)
    {
        var card = ValueCard(parent, "BallRow", out var title, out var value, out var ball);
        return card.AddComponent(new UIBallsStatisticItem { m_TitleLabel = title, m_DescriptionLabel = value, m_BallImage = ball });
    }

    // A slate card: an icon, the title after it and the value, large and gold, on the right.
    private static SceneObject ValueCard(SceneObject parent, string name, out UILabel title, out UILabel value, out Image icon)
    {
        var card = UIBuilder.Image(parent, name, SpriteNames.PanelSlate);
        card.Rect.SizeDelta = new Vector2(0, 140);
        // The star is only the starting picture; the Image goes back to the caller, whose row
        // component holds it.
        icon = UIBuilder.Image(card.Owner, "Icon", SpriteNames.IconStar);
        icon.Rect.Place(UIBuilder.Left, new Vector2(100, 100), new Vector2(28, 0));
        title = UIBuilder.Label(card.Owner, "Title", "", size: 40, color: UIStyle.TextLight, align: TextAlign.Left);
        // On a card 950 wide the title runs from 150 to 550 and the value from 560 to 914. The two
        // insets belong together: widening one text without narrowing the other makes them
        // overlap, and neither wraps.
        title.TextComponent!.Rect.Stretch(150, 20, 400, 24);
        title.TextComponent.WordWrap = false;
        value = UIBuilder.Label(card.Owner, "Value", "", isKey: false, size: 50, color: UIStyle.Gold, align: TextAlign.Right);
        value.TextComponent!.Rect.Stretch(560, 20, 36, 24);
        value.TextComponent.WordWrap = false;
        return card.Owner;
    }
}
