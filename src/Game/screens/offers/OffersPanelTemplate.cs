/*
 * Lays out three ad-related popups in code and hands each finished widget to the component that
 * runs it. Register ties each panel ID to a build method, which makes a root object, adds the
 * window and its widgets, and attaches the panel component last. OfferCard is shared by the
 * instant gold popup and the offers tab, so a change to its layout shows in both. Texts left empty
 * here are placeholders that the components fill in later. Sizes and offsets depend on one
 * another, so moving one widget usually means checking its neighbours.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Builds the special-offers popup: two section buttons over the instant-bonus cards or the exchange ladder.</summary>
public static class OffersPanelTemplate
{
    public static readonly Vector2 WindowSize = new(1010, 1600);
    /// <summary>The layer table leaves this popup out; it sits with the other popups of the mine, over the heads-up display.</summary>
    public const int SortingOrder = 27;

    /// <summary>
    /// The build methods need services, which the template signature does not carry, so each lambda
    /// captures it. The panels built through these templates therefore work on the same services
    /// instance.
    /// </summary>
    public static void Register(EngineContext world, AdScreenServices services)
    {
        UIPrefabHolder.RegisterTemplate(PanelID.OffersPanel, engine => Build(engine, services), world);
        UIPrefabHolder.RegisterTemplate(PanelID.InstantGoldPopup, engine => BuildInstantGold(engine, services), world);
        UIPrefabHolder.RegisterTemplate(PanelID.BannerPopup, engine => BuildBannerPopup(engine, services), world);
    }

    /// <summary>The instant gold offer in a small window of its own.</summary>
    public static SceneObject BuildInstantGold(EngineContext engine, AdScreenServices services)
    {
        var root = UIBuilder.PanelObject(engine, "InstantGoldPopup");
        var popup = UIWidgets.PopupWindow(root, new Vector2(1000, 620), "instant_gold_boost_title");
        // The insets leave 380 of the window's 620 in height (620 - 180 - 60), just enough for one
        // offer card of 360.
        var slot = UIBuilder.Node(popup.Window.Owner, "Offer").Stretch(40, 180, 40, 60);
        var column = slot.Owner.AddComponent<VerticalLayoutGroup>();
        // The card is created with a width of 0 and relies on the column to set it.
        column.ControlCrossSize = true;
        var offer = OfferCard<UIGoldInstantOffer>(slot.Owner, SpriteNames.IconGold);
        return root.AddComponent(new UIGoldInstantPopup(services) { m_CloseButton = popup.Close, m_PopupAnimation = popup.Animation, m_Offer = offer }).Owner;
    }

    /// <summary>The banner question: a title, a short text and the two answers.</summary>
    public static SceneObject BuildBannerPopup(EngineContext engine, AdScreenServices services)
    {
        var root = UIBuilder.PanelObject(engine, "BannerPopup");
        UIBuilder.Blocker(root);
        // Put together by hand instead of through PopupWindow, so there is no corner close button:
        // the player leaves by one of the two answers, and both end in UIBannerPopup.Decline,
        // which closes the popup.
        var window = UIBuilder.Image(root, "Window", SpriteNames.PanelPopup);
        window.Rect.Place(UIBuilder.Center, new Vector2(940, 700));
        // The title and description stay empty until UIBannerPopup.Start gives them their
        // localization keys.
        var title = UIBuilder.Label(window.Owner, "Title", "", size: UIStyle.TitleSize, color: UIStyle.Gold);
        title.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(860, 100), new Vector2(0, 50));
        var description = UIBuilder.Label(window.Owner, "Description", "", size: 38, color: UIStyle.TextLight);
        // The text keeps clear of its neighbours: the title ends 150 below the top edge (50 + 100)
        // and the buttons reach 180 above the bottom one (50 + 130), against insets of 170 and
        // 220.
        description.TextComponent!.Rect.Stretch(60, 170, 60, 220);
        description.TextComponent.WordWrap = true;
        var accept = AdButtons.Green(window.Owner, "Accept", "enable_banner_accept_button", 38);
        // The two answers sit 420 apart and are 380 wide, which leaves a gap of 40 between them.
        accept.Rect().Place(UIBuilder.Bottom, new Vector2(380, 130), new Vector2(210, -50));
        var decline = UIBuilder.Button(window.Owner, "Decline", SpriteNames.ButtonGrey, "enable_banner_reject_button", textSize: 38);
        decline.Rect().Place(UIBuilder.Bottom, new Vector2(380, 130), new Vector2(-210, -50));
        return root.AddComponent(new UIBannerPopup(services)
        {
            m_AcceptButton = accept, m_DeclineButton = decline, m_TitleLabel = title, m_DescriptionLabel = description,
        }).Owner;
    }

    public static SceneObject Build(EngineContext engine, AdScreenServices services)
    {
        var root = UIBuilder.PanelObject(engine, "OffersPanel");
        // Relies on PanelObject having put a Canvas on the root; without one this line throws.
        root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var popup = UIWidgets.PopupWindow(root, WindowSize, "special_boosts_title");
        var window = popup.Window.Owner;
        // Offsets of -235 and 235 put the 440 wide buttons 470 apart, with a gap of 30. They end
        // 230 below the window's top (130 + 100), and both views begin at 260.
        var offersButton = SectionButton(window, "InstantOffers", -235);
        var exchangeButton = SectionButton(window, "Exchange", 235);

        var offersView = UIBuilder.Node(window, "Offers").Stretch(40, 260, 40, 50);
        var offersColumn = offersView.Owner.AddComponent<VerticalLayoutGroup>();
        // Three cards of 360 with two gaps of 30 take 1140 of the 1290 left in height (1600 - 260
        // - 50), so a fourth card would not fit.
        offersColumn.Spacing = 30;
        offersColumn.ControlCrossSize = true;
        // The tab gets functions that build a card under a given parent, not finished cards. Its
        // content root is the object that carries the layout group, so cards added there are
        // stacked by it. The mystery box passes a null amount icon, which leaves the coin out.
        var offers = offersView.Owner.AddComponent(new UIOffersTab
        {
            m_ContentRoot = offersView.Owner,
            m_GoldOfferTemplate = parent => OfferCard<UIGoldInstantOffer>(parent, SpriteNames.IconGold),
            m_SkipTimeOfferTemplate = parent => OfferCard<UISkipTimeOffer>(parent, SpriteNames.IconClock),
            m_MysteryBoxTemplate = parent => OfferCard<UIMysteryBoxOfferItem>(parent, SpriteNames.IconGift, amountIcon: null),
        });

        var exchangeView = UIBuilder.Node(window, "ExchangeView").Stretch(30, 260, 30, 40);
        var list = UIWidgets.VerticalList(exchangeView.Owner, "Rows", 14f);
        list.Rect().Stretch();
        // Rows go into the list's content object, not into the view itself, so that the list
        // arranges them.
        var exchange = exchangeView.Owner.AddComponent(new UIExchangeTab { m_ContentRoot = list.Content.Owner, m_ItemTemplate = ExchangeRow });
        // Both views cover nearly the same area, so one has to start hidden; the instant offers
        // are what shows first.
        exchangeView.Owner.SetActive(false);

        // The initializer runs before AddComponent is called, so the panel already holds its
        // widgets and both tabs when it is attached.
        return root.AddComponent(new UISpecialOffersPanel(services)
        {
            m_CloseButton = popup.Close, m_PanelTitleLabel = popup.Title, m_PopupAnimation = popup.Animation,
            m_InstantOffersButton = offersButton, m_ExchangeButton = exchangeButton, m_OffersTab = offers, m_ExchangeTab = exchange,
        }).Owner;
    }

    private static UIButton SectionButton(SceneObject window, string name, float x)
    {
        // The name also picks the text: exactly "Exchange" gives the exchange title, and any other
        // name gives the boosts title. Renaming the object can therefore change what the button
        // says.
        var button = UIBuilder.Button(window, name, SpriteNames.TabActive, name == "Exchange" ? "exchange_title" : "menu_boosts_title", textSize: 40);
        button.Rect().Place(UIBuilder.Top, new Vector2(440, 100), new Vector2(x, 130));
        button.Owner.AddComponent(new UIImageButtonView
        {
            m_IdleSprite = SpriteNames.TabActive, m_SelectedSprite = SpriteNames.TabActive, m_DisabledSprite = SpriteNames.TabInactive,
        });
        return button;
    }

    /// <summary>
    /// Builds one card and attaches a new T to it, the bonus that runs it. Title, amount and
    /// countdown are blank until UIBaseInstantBonus.Initialize fills them, and the button's text
    /// then switches between the waiting and the watch-ad key as the bonus becomes ready.
    /// </summary>
    private static T OfferCard<T>(SceneObject parent, string icon, string? amountIcon = SpriteNames.IconGold) where T : UIBaseInstantBonus, new()
    {
        var card = UIBuilder.Image(parent, typeof(T).Name, SpriteNames.PanelSlate);
        // Only the height is fixed; the width comes from the parent's column, so a parent without
        // ControlCrossSize would leave it at 0.
        card.Rect.SizeDelta = new Vector2(0, 360);
        var frame = UIBuilder.Image(card.Owner, "IconFrame", SpriteNames.FrameSlot);
        frame.Rect.Place(UIBuilder.Left, new Vector2(190, 190), new Vector2(30, -10));
        UIBuilder.Image(frame.Owner, "Icon", icon).Rect.Stretch(24, 24, 24, 24);
        var title = UIBuilder.Label(card.Owner, "Title", "", size: 44, color: UIStyle.Gold, align: TextAlign.Left);
        title.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(660, 60), new Vector2(250, 30));
        title.TextComponent.WordWrap = false;
        var amountRow = UIBuilder.Node(card.Owner, "Amount").Place(UIBuilder.TopLeft, new Vector2(400, 70), new Vector2(250, 104));
        if (amountIcon != null) UIBuilder.Image(amountRow.Owner, "Coin", amountIcon).Rect.Place(UIBuilder.Left, new Vector2(64, 64));
        var amount = UIBuilder.Label(amountRow.Owner, "Value", "", isKey: false, size: 52, color: UIStyle.TextLight, align: TextAlign.Left);
        // With a coin the text starts at 78, which is the coin's 64 plus a gap of 14; without one
        // it starts at the row's left edge.
        amount.TextComponent!.Rect.Stretch(amountIcon != null ? 78 : 0, 0, 0, 0);
        var countdown = UIBuilder.Text(card.Owner, "Countdown", "", 38, UIStyle.TextMuted, TextAlign.Left);
        countdown.Rect.Place(UIBuilder.BottomLeft, new Vector2(380, 56), new Vector2(250, -56));
        var button = AdButtons.Green(card.Owner, "WatchAd", WatchAdButton.LabelKey, 34);
        button.Rect().Place(UIBuilder.BottomRight, new Vector2(330, 130), new Vector2(-28, -36));
        return card.Owner.AddComponent(new T { m_ItemTitleLabel = title, m_BonusAmountLabel = amount, m_RemainingTimeLabel = countdown, m_WatchAdButton = button });
    }

    /// <summary>
    /// Places the parts from left to right by fixed offsets: the price from 112 to 262, the arrow
    /// from 270 to 326, the gold icon from 346 to 422 and the gold amount from 432 to 682. In a row
    /// of 950, the width of the exchange view, the button starts at 688 (950 - 22 - 240), so
    /// widening the gold amount would run into it.
    /// </summary>
    public static UIExchangeCurrencyItem ExchangeRow(SceneObject parent)
    {
        var card = UIBuilder.Image(parent, "ExchangeRow", SpriteNames.PanelSlate);
        card.Rect.SizeDelta = new Vector2(0, 150);
        UIBuilder.Image(card.Owner, "PriceIcon", SpriteNames.IconRozevuda).Rect.Place(UIBuilder.Left, new Vector2(76, 76), new Vector2(26, 0));
        var priceLabel = UIBuilder.Label(card.Owner, "PriceValue", "", isKey: false, size: 46, color: UIStyle.TextLight, align: TextAlign.Left);
        priceLabel.TextComponent!.Rect.Place(UIBuilder.Left, new Vector2(150, 60), new Vector2(112, 0));
        UIBuilder.Image(card.Owner, "Arrow", SpriteNames.ArrowRight).Rect.Place(UIBuilder.Left, new Vector2(56, 56), new Vector2(270, 0));
        UIBuilder.Image(card.Owner, "GoldIcon", SpriteNames.IconGold).Rect.Place(UIBuilder.Left, new Vector2(76, 76), new Vector2(346, 0));
        var gold = UIBuilder.Label(card.Owner, "GoldValue", "", isKey: false, size: 46, color: UIStyle.Gold, align: TextAlign.Left);
        gold.TextComponent!.Rect.Place(UIBuilder.Left, new Vector2(250, 60), new Vector2(432, 0));
        var button = AdButtons.Green(card.Owner, "Exchange", "exchange_item_title", 36);
        button.Rect().Place(UIBuilder.Right, new Vector2(240, 110), new Vector2(-22, 0));
        // The button's own label is handed over as well, so the item can change that text without
        // going through the button.
        return card.Owner.AddComponent(new UIExchangeCurrencyItem { m_PriceLabel = priceLabel, m_NewAmountLabel = gold, m_ButtonTitleLabel = button.Label, m_ExchangeButton = button });
    }
}
