/*
 * Builds the main hub screen and its mine cards in code, as trees of UI objects. Register hands
 * BuildHub to the prefab holder as the template of the MainHub panel. BuildHub lays out the
 * header, card strip, mine info, bottom bar and online buttons, then puts a UIMainHubPanel on the
 * root with references to the parts it works with. It makes no cards: the panel receives BuildCard
 * as a delegate and the scroll content as the root for them. BuildCard likewise ends by giving a
 * card's parts to a UIGameViewItem.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Templates of the main hub and its mine cards.</summary>
public static class HubTemplates
{
    /// <summary>
    /// A card is 800 tall in a carousel strip of 840, which leaves 40 units spare; a height past
    /// 840 needs a taller strip and scroll content too.
    /// </summary>
    public static readonly Vector2 CardSize = new(340, 800);

    public static void Register(EngineContext world) => UIPrefabHolder.RegisterTemplate(PanelID.MainHub, BuildHub, world);

    public static SceneObject BuildHub(EngineContext engine)
    {
        // The root is made without a fade; the Fade on the bottom bar goes to the panel as
        // m_BottomBar. Offsets count downwards: a positive y lowers an element from a top anchor,
        // a negative y raises it from a bottom anchor.
        var root = UIBuilder.PanelObject(engine, "MainHub", withFade: false);

        var header = UIBuilder.Image(root, "Header", "panel_header");
        // Tall enough that the gold and Rozevuda bars above it leave the title free.
        header.Rect.Place(UIBuilder.Top, new Vector2(1080, 280));
        var title = UIBuilder.Label(header.Owner, "Title", "mainhub_title", size: UIStyle.TitleSize, color: UIStyle.Gold);
        title.TextComponent!.Rect.Stretch(40, 150, 40, 30);
        // The daily gift and calendar wait in the shop; this corner button is the way there.
        var daily = UIBuilder.Button(header.Owner, "Daily", "button_round", "");
        daily.Rect().Place(UIBuilder.TopRight, new Vector2(120, 120), new Vector2(-30, 148));
        UIBuilder.Image(daily.Owner, "Icon", "icon_gift").Rect.Stretch(24, 22, 24, 26);

        // The strip runs from 300 to 1140, so it starts 20 below the header and ends 10 above the
        // info panel at 1150. These positions are absolute: a change of one height means moving
        // what lies below it.
        var strip = UIBuilder.Node(root, "Carousel", UIBuilder.Top, new Vector2(1080, 840), new Vector2(0, 300));
        var scroll = ScrollView.Create(strip.Owner);
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // The height equals the strip's, which leaves nothing to scroll vertically; the width
        // starts at 0 because no card exists yet.
        scroll.Content.SizeDelta = new Vector2(0, 840);
        // The arrows sit low in the strip, over the cards' empty foot, not over their pictures.
        var left = UIBuilder.IconButton(root, "Left", "arrow_left", new Vector2(100, 100));
        // Both arrows span 1030 to 1130, just inside the strip's end at 1140. They are children of
        // the root, not of the scroll content, so they stay put while the cards slide.
        left.Rect().Place(UIBuilder.TopLeft, new Vector2(100, 100), new Vector2(4, 1030));
        var right = UIBuilder.IconButton(root, "Right", "arrow_right", new Vector2(100, 100));
        right.Rect().Place(UIBuilder.TopRight, new Vector2(100, 100), new Vector2(-4, 1030));
        var carousel = strip.Owner.AddComponent(new UICarousel { m_scrollRect = scroll, m_leftButton = left, m_rightButton = right, m_RectContent = scroll.Content });

        var info = UIBuilder.Image(root, "MineInfo", "panel_slate");
        info.Rect.Place(UIBuilder.Top, new Vector2(1000, 400), new Vector2(0, 1150));
        var chosenFrame = UIBuilder.Image(info.Owner, "ChosenFrame", "frame_gold");
        chosenFrame.Rect.Place(UIBuilder.Left, new Vector2(290, 290), new Vector2(40, 0));
        var chosen = UIBuilder.Image(chosenFrame.Owner, "ChosenMine", "mine_copper");
        chosen.Rect.Stretch(30, 30, 30, 30);
        var target = UIBuilder.Button(info.Owner, "TargetMine", "panel_dark", "");
        target.Rect().Place(UIBuilder.TopRight, new Vector2(580, 130), new Vector2(-40, 45));
        var targetLabel = UIBuilder.Label(target.Owner, "Label", "", size: UIStyle.TitleSize - 10, color: UIStyle.Gold);
        targetLabel.TextComponent!.Rect.Stretch(20, 10, 20, 14);
        var enter = UIBuilder.Button(info.Owner, "EnterMine", "button_green", "enter_mine_button");
        enter.Rect().Place(UIBuilder.BottomRight, new Vector2(580, 150), new Vector2(-40, -45));

        var bar = UIBuilder.Node(root, "BottomBar", UIBuilder.Bottom, new Vector2(1080, 280), new Vector2(0, -30));
        bar.Owner.AddComponent<CanvasGroup>();
        var barFade = bar.Owner.AddComponent<Fade>();
        var row = bar.Owner.AddComponent<HorizontalLayoutGroup>();
        // Eight buttons fit the width when every screen behind them exists.
        row.Spacing = 8;
        row.Align = LayoutAlign.Center;
        // The row places the buttons in the order they are created here. Eight of 124 with seven
        // gaps of 8 take 992 + 56 = 1048 of the 1080. Object names and panel fields can differ:
        // "Reset" becomes m_EnergyButton.
        var profile = BarButton(bar.Owner, "Profile", ShopSpriteNames.IconProfile, "hud_profile");
        var energy = BarButton(bar.Owner, "Reset", "icon_battery", "reset_panel_title");
        var rozevuda = BarButton(bar.Owner, "Rozevuda", "icon_rozevuda", "shop_title");
        var timeBoost = BarButton(bar.Owner, "TimeBoost", "icon_clock", "mainhub_time_boosts");
        var settings = BarButton(bar.Owner, "Settings", "icon_gear", "mainhub_settings");
        var credits = BarButton(bar.Owner, "Credits", "icon_star", "mainhub_credits");
        var exit = BarButton(bar.Owner, "Exit", "icon_close", "mainhub_exit");
        var back = BarButton(bar.Owner, "BackToMine", "icon_pickaxe", "mainhub_back_to_mine");
        // The online pair sits in the title row's free left corner; the bar's width is taken by its eight.
        var online = UIBuilder.Node(root, "OnlineButtons", UIBuilder.TopLeft, new Vector2(280, 120), new Vector2(30, 148));
        var onlineRow = online.Owner.AddComponent<HorizontalLayoutGroup>();
        onlineRow.Spacing = 8;
        onlineRow.Align = LayoutAlign.Start;
        var login = BarButton(online.Owner, "Login", ShopSpriteNames.IconProfile, "login_menu_login");
        var highscores = BarButton(online.Owner, "Highscores", "icon_star", "highscores_button");

        // The initializer fills the fields before AddComponent receives the panel, so its startup
        // code can rely on them. m_GameViewsRoot is the same content the carousel scrolls, so
        // cards must go under it to move with the strip.
        return root.AddComponent(new UIMainHubPanel
        {
            m_EnergyButton = energy, m_RozevudaShopButton = rozevuda, m_DailyButton = daily, m_TimeBoostButton = timeBoost, m_SettingsButton = settings,
            m_CreditsButton = credits, m_ExitButton = exit, m_ProfileButton = profile, m_HighscoresButton = highscores, m_LoginButton = login, m_BackToMineButton = back, m_TargetMineButton = target, m_EnterMineButton = enter,
            m_BottomBar = barFade, m_GameViewsRoot = scroll.Content.Owner, m_MineInfoPanel = info.Owner, m_ChosenMine = chosen,
            m_Carousel = carousel, m_CardTemplate = BuildCard,
        }).Owner;
    }

    public const float CaptionSize = 26f;
    public const float CaptionMinSize = 22f;

    // A round icon button with its caption under it.
    private static UIButton BarButton(SceneObject parent, string name, string icon, string captionKey)
    {
        var button = UIBuilder.Button(parent, name, "button_round", "");
        // Only the size is set, since the parent's layout group decides the position.
        button.Rect().SizeDelta = new Vector2(124, 124);
        UIBuilder.Image(button.Owner, "Icon", icon).Rect.Stretch(26, 24, 26, 28);
        // No wider than the button's pitch: a long caption takes a second line, and shrinks only
        // a little, so eight captions side by side stay readable in every language (the bar's
        // captions have short texts of their own where a screen's title is long).
        var caption = UIBuilder.Label(button.Owner, "Caption", captionKey, size: CaptionSize, color: UIStyle.TextLight);
        var text = caption.TextComponent!;
        // The box holds two lines at full size plus 4 spare units, and its width of 130 stays
        // under the pitch of 124 + 8 = 132. The offset of 86 pushes it below the button, and top
        // alignment keeps one-line captions level with the first line of longer ones.
        text.Rect.Place(UIBuilder.Bottom, new Vector2(130, 2 * CaptionSize * RichTextLayout.LineSpacing + 4), new Vector2(0, 86));
        text.VerticalAlign = TextVerticalAlign.Top;
        text.AutoSize = true;
        text.MinFontSize = CaptionMinSize;
        return button;
    }

    public static UIGameViewItem BuildCard(SceneObject parent)
    {
        // The card itself is a button, with the buy button nested inside it. Later children are
        // drawn over earlier ones, so the order of creation below is also the order of the layers.
        var button = UIBuilder.Button(parent, "MineCard", "panel_card", "");
        button.Rect().SizeDelta = CardSize;
        var card = button.Owner;

        // The frame and the mine's picture are shared by all three looks; the live preview covers them.
        var frame = UIBuilder.Image(card, "PreviewFrame", "frame_slot");
        frame.Rect.Place(UIBuilder.Top, new Vector2(300, 300), new Vector2(0, 130));
        // The frame and the pictures in it take no pointer hits, so a press on them reaches the
        // card button.
        frame.RaycastTarget = false;
        var theme = UIBuilder.Image(frame.Owner, "Theme", "mine_copper");
        theme.Rect.Stretch(26, 26, 26, 26);
        theme.RaycastTarget = false;

        // Live, Buy and Locked are full-card layers, one for each look. None is hidden here; their
        // roots go to the item as m_GameViewContentFade, m_BuyGameContentFade and
        // m_LockedContentRoot, so a part placed under the wrong root shows with the wrong look.
        var live = UIBuilder.Node(card, "Live").Stretch();
        var name = UIBuilder.Label(live.Owner, "Name", "", size: 40f, color: UIStyle.Gold);
        name.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(310, 70), new Vector2(0, 40));
        // The preview sits 12 units inside the frame on each side: 300 - 24 = 276 wide and 130 +
        // 12 = 142 down. Moving or resizing the frame means working out both again.
        var preview = UIBuilder.Node(live.Owner, "Preview", UIBuilder.Top, new Vector2(276, 276), new Vector2(0, 142)).Owner.AddComponent<UIPreviewImage>();
        preview.RaycastTarget = false;
        var hpFrame = UIBuilder.Image(live.Owner, "HPBar", "bar_bg");
        hpFrame.Rect.Place(UIBuilder.Top, new Vector2(280, 30), new Vector2(0, 442));
        var hpFill = UIBuilder.Image(hpFrame.Owner, "Fill", "bar_fill_red");
        hpFill.Rect.Stretch(4, 4, 4, 4);
        // UICardHPBar writes FillAmount, and the horizontal method turns that into a shorter or
        // longer bar. The component sits on the bar's background, so switching off its owner hides
        // background and fill together.
        hpFill.FillMethod = ImageFillMethod.Horizontal;
        var hpBar = hpFrame.Owner.AddComponent(new UICardHPBar { m_Fill = hpFill });
        var levelBg = UIBuilder.Image(live.Owner, "LevelBg", "ribbon_gold");
        levelBg.Rect.Place(UIBuilder.Top, new Vector2(280, 90), new Vector2(0, 486));
        var level = UIBuilder.Label(levelBg.Owner, "Level", "", isKey: false, size: 38f, color: UIStyle.TextDark);
        level.TextComponent!.Rect.Stretch(10, 6, 10, 12);
        level.TextComponent.Shadow = false;
        var hint = UIBuilder.Label(live.Owner, "Hint", "mainhub_tap_to_choose", size: 28f, color: UIStyle.TextMuted);
        // The hint ends at 600 + 120 = 720 and the buy button at 800 - 90 = 710, which keeps the
        // card's foot empty for the carousel arrows.
        hint.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(300, 120), new Vector2(0, 600));

        var buy = UIBuilder.Node(card, "Buy").Stretch();
        var newTitle = UIBuilder.Label(buy.Owner, "NewTitle", "", size: 40f, color: UIStyle.Gold);
        newTitle.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(310, 70), new Vector2(0, 40));
        var newDescription = UIBuilder.Label(buy.Owner, "NewDescription", "", size: 28f);
        newDescription.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(300, 60), new Vector2(0, 430));
        var cost = UIBuilder.Label(buy.Owner, "Cost", "", isKey: false, size: 40f, color: UIStyle.TextLight);
        cost.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(240, 70), new Vector2(24, 470));
        UIBuilder.Image(buy.Owner, "CoinIcon", "icon_gold").Rect.Place(UIBuilder.Top, new Vector2(60, 60), new Vector2(-125, 475));
        var buyButton = UIBuilder.Button(buy.Owner, "BuyButton", "button_gold", "interface_buy");
        buyButton.Rect().Place(UIBuilder.Bottom, new Vector2(280, 130), new Vector2(0, -90));
        var shade = UIBuilder.Image(buy.Owner, "LockShade", "", new Color(0, 0, 0, 120));
        shade.Rect.Place(UIBuilder.Bottom, new Vector2(280, 130), new Vector2(0, -90));
        // The shade has the same rectangle as the buy button and is created after it, so it
        // darkens the button; with pointer hits off, presses still reach the button beneath.
        shade.RaycastTarget = false;

        var locked = UIBuilder.Node(card, "Locked").Stretch();
        UIBuilder.Image(locked.Owner, "LockIcon", "icon_lock").Rect.Place(UIBuilder.Center, new Vector2(170, 170), new Vector2(0, -120));
        var lockedLabel = UIBuilder.Label(locked.Owner, "LockedLabel", "", isKey: false, size: 34f, color: UIStyle.TextMuted);
        lockedLabel.TextComponent!.Rect.Place(UIBuilder.Center, new Vector2(300, 220), new Vector2(0, 110));
        lockedLabel.TextComponent.WordWrap = true;

        var chosen = UIBuilder.Image(card, "ChosenOutline", "frame_gold");
        // Negative insets push the outline 6 units past the card on each side, to 352 by 812. It
        // starts hidden, so a new card does not look chosen.
        chosen.Rect.Stretch(-6, -6, -6, -6);
        chosen.RaycastTarget = false;
        chosen.Owner.SetActive(false);

        var item = card.AddComponent(new UIGameViewItem
        {
            m_ChosenOutline = chosen, m_HintLabel = hint,
            m_RTGameView = preview, m_GameHPBarView = hpBar, m_GameName = name, m_GameLevelLabel = level, m_NewGameTitle = newTitle,
            m_NewGameDescription = newDescription, m_CostLabel = cost, m_LockShade = shade, m_MineThemeSprite = theme,
            m_ContentBG = frame, m_MineLevelBackground = levelBg, m_BuyGameContentFade = buy.Owner,
            m_GameViewContentFade = live.Owner, m_LockedContentRoot = locked.Owner, m_BuyButtonView = buyButton, m_LockedLabel = lockedLabel,
        });
        return item;
    }
}
