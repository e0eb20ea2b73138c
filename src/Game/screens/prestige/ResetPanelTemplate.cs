/*
 * Builds the reset window: two tab buttons above two content areas that share the same space, one
 * for the ascension and one for the perks. Most labels start empty, and their references go to
 * UIResetPanel at the end. The progress bar, the Battery balance, the perk shop and the tabs each
 * get a component of their own, built first because the panel is handed most of them. The perks
 * area starts hidden, so the window opens on the ascension side.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Builds the reset screen: the ascension tab (resets done, payout, progress, claim) and the perks tab.</summary>
public static class ResetPanelTemplate
{
    /// <summary>
    /// The fixed offsets in Build depend on this size. The reset content is 1010 - 2 x 40 = 930
    /// wide and 1660 - 226 - 230 = 1204 high, and its lowest text ends at 960 + 120 = 1080.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1010, 1660);

    public static SceneObject Build(EngineContext engine, PrestigeScreenServices services)
    {
        var root = UIBuilder.PanelObject(engine, "ResetPanel");
        var popup = UIWidgets.PopupWindow(root, WindowSize, "reset_panel_title");
        var window = popup.Window.Owner;

        var tabs = UIBuilder.Node(window, "Tabs").Place(UIBuilder.Top, new Vector2(900, 96), new Vector2(0, 106));
        var tabRow = tabs.Owner.AddComponent<HorizontalLayoutGroup>();
        tabRow.Spacing = 20;
        tabRow.Align = LayoutAlign.Center;
        var tabsController = tabs.Owner.AddComponent(new TabsController
        {
            m_Buttons = new[] { Tab(tabs.Owner, "AscentionTab"), Tab(tabs.Owner, "PerksTab") },
        });

        // The insets clear the neighbours: the tabs end at 106 + 96 = 202 from the top, and the
        // claim button reaches 56 + 160 = 216 from the bottom.
        var content = UIBuilder.Node(window, "ResetContent").Stretch(40, 226, 40, 230);
        var title = UIBuilder.Label(content.Owner, "ContentTitle", "", size: 56, color: UIStyle.Gold);
        title.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(900, 76), Vector2.Zero);
        var description = UIBuilder.Label(content.Owner, "Description", "", size: 32, color: UIStyle.TextMuted);
        description.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(880, 130), new Vector2(0, 84));
        description.TextComponent.WordWrap = true;

        // The two cards sit at opposite edges of the 930 width, 455 each, which leaves a gap of
        // 20. They end at 240 + 230 = 470, above the bonus box at 500.
        var resetsCard = Card(content.Owner, "ResetsCard", UIBuilder.TopLeft, new Vector2(0, 240));
        UIBuilder.Image(resetsCard, "Medal", PrestigeSprites.ResetMedal).Rect.Place(UIBuilder.Left, new Vector2(150, 150), new Vector2(24, 0));
        var resets = UIBuilder.Label(resetsCard, "ResetsDone", "", isKey: false, size: 84, color: UIStyle.TextLight);
        resets.TextComponent!.Rect.Place(UIBuilder.TopRight, new Vector2(230, 100), new Vector2(-20, 26));
        var resetsCaption = UIBuilder.Label(resetsCard, "ResetsCaption", "reset_panel_resets_done", size: 30, color: UIStyle.TextMuted);
        resetsCaption.TextComponent!.Rect.Place(UIBuilder.BottomRight, new Vector2(240, 70), new Vector2(-16, -26));
        resetsCaption.TextComponent.WordWrap = true;

        var payoutCard = Card(content.Owner, "PayoutCard", UIBuilder.TopRight, new Vector2(0, 240));
        var claimed = UIBuilder.Label(payoutCard, "YouWillGet", "", size: 34, color: UIStyle.TextMuted);
        claimed.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(400, 56), new Vector2(0, 26));
        // The offset of 30 moves the icon and the amount below the card's middle, making room for
        // the caption above them.
        UIBuilder.Image(payoutCard, "Battery", SpriteNames.IconBattery).Rect.Place(UIBuilder.Left, new Vector2(100, 100), new Vector2(50, 30));
        var payout = UIBuilder.Label(payoutCard, "Payout", "", isKey: false, size: 80, color: UIStyle.Gold, align: TextAlign.Left);
        payout.TextComponent!.Rect.Place(UIBuilder.Left, new Vector2(250, 100), new Vector2(170, 30));

        var bonusBg = UIBuilder.Image(content.Owner, "BonusBox", PrestigeSprites.PanelLight);
        bonusBg.Rect.Place(UIBuilder.Top, new Vector2(930, 150), new Vector2(0, 500));
        UIBuilder.Image(bonusBg.Owner, "Gem", SpriteNames.IconRozevuda).Rect.Place(UIBuilder.Left, new Vector2(90, 90), new Vector2(30, 0));
        var bonus = UIBuilder.Label(bonusBg.Owner, "RozevudaBonus", "", isKey: false, size: 36, color: UIStyle.TextDark);
        bonus.TextComponent!.Rect.Stretch(140, 10, 30, 14);
        bonus.TextComponent.RichText = true;
        bonus.TextComponent.Shadow = false;

        var next = UIBuilder.Label(content.Owner, "NextReset", "", size: 36, color: UIStyle.TextLight);
        next.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(900, 60), new Vector2(0, 690));
        // The bar is a button so that the panel can react to a press on it; its text is a separate
        // label, added after the fill so that it lies on top.
        var barButton = UIBuilder.Button(content.Owner, "ProgressBar", SpriteNames.BarBackground, "");
        barButton.Rect().Place(UIBuilder.Top, new Vector2(880, 90), new Vector2(0, 760));
        var fill = UIBuilder.Image(barButton.Owner, "Fill", SpriteNames.BarFillGreen);
        fill.Rect.Stretch(6, 6, 6, 6);
        fill.FillMethod = ImageFillMethod.Horizontal;
        // Lets a press on the filled part reach the button underneath.
        fill.RaycastTarget = false;
        var barLabel = UIBuilder.Label(barButton.Owner, "Progress", "", isKey: false, size: 44);
        barLabel.TextComponent!.Rect.Stretch(10, 6, 10, 10);
        var toGoRow = UIBuilder.Node(content.Owner, "ToGo").Place(UIBuilder.Top, new Vector2(900, 64), new Vector2(0, 866));
        var toGo = UIBuilder.Label(toGoRow.Owner, "LevelsToGo", "", isKey: false, size: 44, color: UIStyle.Gold, align: TextAlign.Right);
        // The number ends at 900 - 520 = 380, aligned right, and the caption starts at 396,
        // aligned left. The gap between them therefore stays at 16 however many digits the number
        // has.
        toGo.TextComponent!.Rect.Stretch(0, 0, 520, 0);
        var toGoCaption = UIBuilder.Label(toGoRow.Owner, "LevelsToGoCaption", "reset_panel_levels_to_go", size: 34, color: UIStyle.TextMuted, align: TextAlign.Left);
        toGoCaption.TextComponent!.Rect.Stretch(396, 4, 0, 0);
        // The component sits on the levels-to-go row although its fill and label belong to the bar
        // button, so switching that row off affects the component too.
        var progressBar = toGoRow.Owner.AddComponent(new UIResetProgressBar { m_ProgressFillImage = fill, m_LevelsToNextReset = toGo, m_ResetBarProgressLabel = barLabel });

        var restart = UIBuilder.Label(content.Owner, "RestartText", "", size: 32, color: UIStyle.TextMuted);
        restart.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(880, 120), new Vector2(0, 960));
        restart.TextComponent.WordWrap = true;

        // A child of the window and not of ResetContent, so hiding that content does not hide the
        // button. The panel gets its own reference to switch it.
        var claim = UIBuilder.Button(window, "Claim", SpriteNames.ButtonGreen, "reset_panel_claim_button", textSize: 58);
        claim.Rect().Place(UIBuilder.Bottom, new Vector2(600, 160), new Vector2(0, -56));
        claim.Owner.AddComponent(new UIImageButtonView { m_IdleSprite = SpriteNames.ButtonGreen, m_SelectedSprite = SpriteNames.ButtonGreen, m_DisabledSprite = SpriteNames.ButtonGrey });

        // Reaches down to 40 from the bottom, across the place of the claim button, so the two are
        // not meant to show together.
        var perks = UIBuilder.Node(window, "PerksContent").Stretch(30, 226, 30, 40);
        // The Battery in hand, since the bars above the screen show only gold and Rozevuda.
        var balance = UIWidgets.AmountWithIcon(perks.Owner, "Battery", SpriteNames.IconBattery, 40f);
        // The helper returns the amount label; placing its parent moves the icon along with it.
        balance.Owner.Parent!.Rect().Place(UIBuilder.Top, new Vector2(360, 70), new Vector2(0, 0));
        perks.Owner.AddComponent(new UICurrencyView { m_CurrencyType = ECurrencyType.Battery, m_CurrencyLabel = balance });
        var list = UIWidgets.VerticalList(perks.Owner, "Perks", 14f);
        // The list starts 14 below the balance, which is 70 high.
        list.Rect().Stretch(0, 84, 0, 0);
        // The shop receives the row builder as a method and can create perk rows under a parent it
        // chooses.
        var shop = perks.Owner.AddComponent(new UIResetShop { m_PerksRoot = list.Content.Owner, m_ItemTemplate = PrestigeRowTemplate.BuildPerkRow });
        // Hidden only after its children and components are in place; the tabs bring it up later.
        perks.Owner.SetActive(false);

        // Some field names differ from what they hold: m_EnergyAmountToClaim is the Battery
        // payout, and m_RozevudaClaimedText is the caption above it in the same card.
        return root.AddComponent(new UIResetPanel(services)
        {
            m_CloseButton = popup.Close, m_PopupAnimation = popup.Animation, m_ContentTitleText = title, m_DescriptionText = description,
            m_AscentionsLevelText = resets, m_NextAscentionText = next, m_RozevudaBonusText = bonus, m_EnergyAmountToClaim = payout,
            m_RozevudaClaimedText = claimed, m_RestartBusinessTest = restart, m_ClaimResetButton = claim, m_ResetProgressBarButton = barButton,
            m_ResetProgressBar = progressBar, m_TabsController = tabsController, m_ResetContent = content.Owner, m_PerksContent = perks.Owner,
            m_ResetShop = shop,
        }).Owner;
    }

    /// <summary>
    /// Returns the card's scene object instead of the image, because the callers only add children
    /// to it.
    /// </summary>
    private static SceneObject Card(SceneObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var card = UIBuilder.Image(parent, name, SpriteNames.PanelCard);
        card.Rect.Place(anchor, new Vector2(455, 230), offset);
        return card.Owner;
    }

    /// <summary>
    /// The button's own text stays empty and a child label with its own insets carries the caption.
    /// A disabled tab looks the same as an inactive one.
    /// </summary>
    private static UIButton Tab(SceneObject parent, string name)
    {
        var tab = UIBuilder.Button(parent, name, SpriteNames.TabInactive, "", textSize: 42);
        tab.Rect().SizeDelta = new Vector2(420, 92);
        var label = UIBuilder.Label(tab.Owner, "Label", "", size: 42);
        label.TextComponent!.Rect.Stretch(20, 8, 20, 14);
        tab.Owner.AddComponent(new UIImageButtonView { m_IdleSprite = SpriteNames.TabInactive, m_SelectedSprite = SpriteNames.TabActive, m_DisabledSprite = SpriteNames.TabInactive });
        return tab;
    }
}
