/*
 * Builds two UI trees in code, the upgrade shop and the ball info popup, and returns the root
 * object of each. Both builders create the nodes first and then add one panel component to the
 * root with references to them, so those nodes must exist before that last step. The shop's three
 * sections share one details block from UpgradeDetailsTemplate and one screen area, and they start
 * inactive. Positions are fixed offsets down the window, so changing the height of one strip means
 * moving those below it.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Builds the upgrade shop panel and the ball info popup.</summary>
public static class UpgradesShopTemplate
{
    public static SceneObject BuildShop(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "UpgradesShop");
        UIBuilder.Image(root, "Background", SpriteNames.Vignette).Rect.Stretch();
        var window = UIBuilder.Image(root, "Window", SpriteNames.PanelPopup);
        window.Rect.Stretch(20, 40, 20, 30);
        var animator = PopupClips.AddTo(window.Owner);
        var popup = window.Owner.AddComponent<PopupAnimation>();
        var ribbon = UIBuilder.Image(window.Owner, "TitleRibbon", SpriteNames.RibbonGold);
        ribbon.Rect.Place(UIBuilder.Top, new Vector2(640, 110), new Vector2(0, -30));
        var title = UIBuilder.Label(ribbon.Owner, "Title", "menu_upgrades_title", size: 54, color: UIStyle.TextDark);
        title.TextComponent!.Rect.Stretch(30, 6, 30, 16);
        title.TextComponent.Shadow = false;
        var close = UIBuilder.IconButton(window.Owner, "Close", SpriteNames.IconClose, new Vector2(110, 110));
        close.Rect().Place(UIBuilder.TopRight, new Vector2(110, 110), new Vector2(10, -24));

        // Strips measured from the window's top: tabs 100 to 196, details 210 to 610, buy modes
        // 620 to 716, column header 740 to 798, sections from 806. Three tabs of 320 with two gaps
        // of 14 take 988 of the 1000 width.
        var tabs = UIBuilder.Node(window.Owner, "Tabs").Place(UIBuilder.Top, new Vector2(1000, 96), new Vector2(0, 100));
        var tabLayout = tabs.Owner.AddComponent<HorizontalLayoutGroup>();
        tabLayout.Spacing = 14;
        tabLayout.Align = LayoutAlign.Center;
        var ballTab = Tab(tabs.Owner, "BallsTab", "upgrade_ball_tab");
        var mineTab = Tab(tabs.Owner, "MineTab", "category_mine_upgrades");
        var skillTab = Tab(tabs.Owner, "SkillsTab", "category_skill_upgrades");

        // The side room of 300 is the sell area's width of 280 plus its margin of 20, so the
        // description ends at x 700, just where the sell area begins.
        var details = UpgradeDetailsTemplate.Build(window.Owner, new Vector2(1000, 400), sideRoom: 300);
        details.Rect().Place(UIBuilder.Top, new Vector2(1000, 400), new Vector2(0, 210));
        // Fits between its neighbours: it spans 18 to 98 from the block's top while the sell area
        // starts at 100, and it begins at x 900 while the target name ends at 886.
        var ballInfo = UIBuilder.IconButton(details.Owner, "BallInfo", SpriteNames.IconInfo, new Vector2(86, 86));
        ballInfo.Rect().Place(UIBuilder.TopRight, new Vector2(80, 80), new Vector2(-20, 18));
        var sell = BuildSellArea(details.Owner, out var sellButton, out var sellLabel, out var sellIcon, out var amountLabel);

        // The column names head the list, apart from the buy-mode buttons above, so they read as the cards' columns.
        var header = UIBuilder.Image(window.Owner, "BallStatsHeader", SpriteNames.PanelDark);
        header.Rect.Place(UIBuilder.Top, new Vector2(1000, 58), new Vector2(0, 740));
        var typeHeader = UIBuilder.Label(header.Owner, "TypeHeader", "ball_type_header_desc", size: 30, color: UIStyle.TextMuted, align: TextAlign.Left);
        typeHeader.TextComponent!.Rect.Stretch(20, 0, 560, 0);
        // The kind's name stands on its entry; the three columns name the ball rows below.
        typeHeader.Owner.SetActive(false);
        // The x values step by one card and one gap, 316 + 16 = 332: 87, 419, 751.
        var countHeader = HeaderLabel(header.Owner, "CountHeader", 87);
        var levelHeader = HeaderLabel(header.Owner, "LevelHeader", 419);
        var speedHeader = HeaderLabel(header.Owner, "SpeedHeader", 751);

        var modes = UIBuilder.Node(window.Owner, "BuyModes").Place(UIBuilder.Top, new Vector2(1000, 96), new Vector2(0, 620));
        var modeLayout = modes.Owner.AddComponent<HorizontalLayoutGroup>();
        modeLayout.Spacing = 16;
        modeLayout.Align = LayoutAlign.Center;
        // The texts x1, x5 and x10 are shown as they are, while interface_max is a localization
        // key and so needs isKey. Four buttons of 220 and three gaps of 16 take 928 of the 1000
        // width.
        var buyView = modes.Owner.AddComponent(new UIBuyingMultipleItemsView
        {
            m_1Multiplier = ModeButton(modes.Owner, "x1"), m_5Multiplier = ModeButton(modes.Owner, "x5"),
            m_10Multiplier = ModeButton(modes.Owner, "x10"), m_maxMultiplier = ModeButton(modes.Owner, "interface_max", isKey: true),
        });

        var scrollRoot = UIBuilder.Node(window.Owner, "Sections").Stretch(20, 806, 20, 24);
        var ball = Section<UIShopBallSectionView>(scrollRoot.Owner, "BallSection", details);
        // The info button and the sell area are single instances handed to both this section and
        // the panel below. The sell button, its labels and the currency icon go to this section
        // alone.
        ball.m_BallInfoButton = ballInfo;
        ball.m_SellArea = sell; ball.m_SellButton = sellButton; ball.m_SellLabel = sellLabel;
        ball.m_SellCurrencyIconImage = sellIcon; ball.m_AmountLabel = amountLabel;
        var mine = Section<UIShopMineSectionView>(scrollRoot.Owner, "MineSection", details);
        var skill = Section<UIShopSkillSectionView>(scrollRoot.Owner, "SkillSection", details);

        return root.AddComponent(new UIUpgradesShopPanel
        {
            m_CloseButton = close, m_BallsSectionButton = ballTab, m_MineSectionButton = mineTab, m_SkillsSectionButton = skillTab,
            m_BallInfoButton = ballInfo, m_PopupAnimation = popup, m_ItemDetails = details, m_SellArea = sell, m_BallStatsHeader = header.Owner,
            m_CountHeader = countHeader, m_LevelHeader = levelHeader, m_SpeedHeader = speedHeader, m_BallTypeHeader = typeHeader,
            m_BuyMultipleView = buyView, m_BallSectionView = ball, m_MineSectionView = mine, m_SkillSectionView = skill,
        }).Owner;
    }

    public static SceneObject BuildBallInfo(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "BallInfo");
        UIBuilder.Blocker(root);
        var window = UIBuilder.Image(root, "Window", SpriteNames.PanelPopup);
        window.Rect.Place(UIBuilder.Center, new Vector2(1000, 560));
        PopupClips.AddTo(window.Owner);
        var popup = window.Owner.AddComponent<PopupAnimation>();
        // There is no sell area here, so the default side room of 24 applies and the description
        // is 920 - 236 - 24 = 660 wide.
        var details = UpgradeDetailsTemplate.Build(window.Owner, new Vector2(920, 400));
        details.Rect().Place(UIBuilder.Center, new Vector2(920, 400), new Vector2(0, 30));
        var close = UIBuilder.IconButton(window.Owner, "Close", SpriteNames.IconClose, new Vector2(110, 110));
        close.Rect().Place(UIBuilder.TopRight, new Vector2(110, 110), new Vector2(30, -30));
        return root.AddComponent(new BallInfoPanel { m_UpgradeDetails = details, m_CloseButton = close, m_PopupAnimation = popup }).Owner;
    }

    /// <summary>
    /// Makes a vertically scrolling list and adds the view T that works on it. Upgrades and items
    /// get the same content node, so both stack in one column, and the details block passed in is
    /// shared between sections.
    /// </summary>
    private static T Section<T>(SceneObject parent, string name, UIUpgradeDetails details) where T : UIShopBaseSectionView, new()
    {
        var node = UIBuilder.Node(parent, name).Stretch();
        var scroll = ScrollView.Create(node.Owner);
        scroll.Horizontal = false;
        // The content takes its width from its anchors, and its height is left to the
        // ContentSizeFitter, so the scroll range follows the stacked children.
        scroll.Content.AnchorMax = new Vector2(1, 0);
        scroll.Content.SizeDelta = new Vector2(0, 0);
        var stack = scroll.Content.Owner.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 14;
        stack.ControlCrossSize = true;
        scroll.Content.Owner.AddComponent<ContentSizeFitter>();
        // The sections all stretch over the same parent, so leaving them active would lay the
        // lists on top of each other.
        node.Owner.SetActive(false);
        return node.Owner.AddComponent(new T { m_UpgradesContent = scroll.Content.Owner, m_ItemsContent = scroll.Content.Owner, m_ItemDetails = details });
    }

    private static SceneObject BuildSellArea(SceneObject parent, out UIButton button, out UILabel sellLabel, out Image icon, out UILabel amount)
    {
        // The amount takes the top 44 and the button the bottom 86 of the 134 height, which leaves
        // a gap of 4.
        var area = UIBuilder.Node(parent, "SellArea").Place(UIBuilder.TopRight, new Vector2(280, 134), new Vector2(-20, 100));
        amount = UIBuilder.Label(area.Owner, "Amount", "", isKey: false, size: 32, color: UIStyle.TextLight, align: TextAlign.Right);
        amount.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(280, 44), Vector2.Zero);
        button = UIBuilder.Button(area.Owner, "Sell", SpriteNames.ButtonRed, "", textSize: 36);
        button.Rect().Place(UIBuilder.Bottom, new Vector2(280, 86), Vector2.Zero);
        var minus = UIBuilder.Image(button.Owner, "SellIcon", ShopSpriteNames.IconSell);
        minus.Rect.Place(UIBuilder.Left, new Vector2(54, 54), new Vector2(14, -2));
        sellLabel = UIBuilder.Label(button.Owner, "Refund", "", isKey: false, size: 36);
        // The insets of 70 and 74 keep the text off both icons, each of which reaches 14 + 54 = 68
        // in from its side.
        sellLabel.TextComponent!.Rect.Stretch(70, 8, 74, 14);
        icon = UIBuilder.Image(button.Owner, "Currency", SpriteNames.IconGold);
        icon.Rect.Place(UIBuilder.Right, new Vector2(54, 54), new Vector2(-14, -2));
        return area.Owner;
    }

    private static UIButton Tab(SceneObject parent, string name, string key)
    {
        var tab = UIBuilder.Button(parent, name, SpriteNames.TabInactive, key, textSize: 38);
        tab.Rect().SizeDelta = new Vector2(320, 92);
        // A disabled tab keeps the idle sprite, unlike the mode buttons, which turn grey.
        tab.Owner.AddComponent(new UIImageButtonView { m_IdleSprite = SpriteNames.TabInactive, m_SelectedSprite = SpriteNames.TabActive, m_DisabledSprite = SpriteNames.TabInactive });
        return tab;
    }

    private static UIButton ModeButton(SceneObject parent, string text, bool isKey = false)
    {
        var button = UIBuilder.Button(parent, "Mode" + text, SpriteNames.ButtonBlue, text, isKey, textSize: 44);
        button.Rect().SizeDelta = new Vector2(220, 92);
        button.Owner.AddComponent(new UIImageButtonView { m_IdleSprite = SpriteNames.ButtonBlue, m_SelectedSprite = SpriteNames.ButtonGold, m_DisabledSprite = SpriteNames.ButtonGrey });
        return button;
    }

    // Centred over a card column: the cards are 316 wide, 16 apart, after a 14 margin.
    private static UILabel HeaderLabel(SceneObject parent, string name, float x)
    {
        // With x 87 and width 170 the label's centre is 87 + 85 = 172, which equals 14 + 316 / 2,
        // the centre of the first card. If the width changes, the x values passed in must shift by
        // half the difference to stay centred.
        var label = UIBuilder.Label(parent, name, "", size: 32, color: UIStyle.Gold);
        label.TextComponent!.Rect.Place(UIBuilder.Left, new Vector2(170, 52), new Vector2(x, 0));
        return label;
    }
}
