/*
 * Builds the return-reward popup and the lootbox popup in code and registers both as panel
 * templates. Both builders start from Window, which makes the shared frame: a blocker, the window
 * and its title ribbon. Each then adds its own contents to the window and puts its panel component
 * on the root, with references to the parts it needs. The rewards popup is handed the window's
 * PopupAnimation, while the lootbox popup is handed its title and an Animator that scales the box.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Templates of the return-reward and lootbox popups.</summary>
public static class RewardTemplates
{
    public static void Register(EngineContext world)
    {
        UIPrefabHolder.RegisterTemplate(PanelID.RewardsPopup, BuildRewards, world);
        UIPrefabHolder.RegisterTemplate(PanelID.LootboxPopup, BuildLootbox, world);
    }

    // A dimmed popup window with a gold title ribbon; returns the window.
    private static (SceneObject Root, SceneObject Window, PopupAnimation Animation) Window(EngineContext engine, string name, string titleKey, Vector2 size, out UILabel title)
    {
        var root = UIBuilder.PanelObject(engine, name);
        // The blocker must be created before the window: later children are drawn on top, so the
        // other order would put it over the popup's own buttons.
        UIBuilder.Blocker(root);
        var window = UIBuilder.Image(root, "Window", "panel_popup");
        window.Rect.Place(UIBuilder.Center, size);
        PopupClips.AddTo(window.Owner);
        var animation = window.Owner.AddComponent<PopupAnimation>();
        var ribbon = UIBuilder.Image(window.Owner, "TitleRibbon", "ribbon_gold");
        // The ribbon sticks out 44 units above the window and reaches 124 - 44 = 80 units into it,
        // so contents have to start below 80.
        ribbon.Rect.Place(UIBuilder.Top, new Vector2(720, 124), new Vector2(0, -44));
        title = UIBuilder.Label(ribbon.Owner, "Title", titleKey, size: UIStyle.TitleSize - 8, color: UIStyle.TextDark);
        title.TextComponent!.Rect.Stretch(30, 8, 30, 18);
        title.TextComponent.Shadow = false;
        return (root, window.Owner, animation);
    }

    public static SceneObject BuildRewards(EngineContext engine)
    {
        // The title is discarded because its key is fixed here; the texts that vary, such as the
        // subtitle and the description, are created empty and not as localization keys.
        var (root, window, animation) = Window(engine, "RewardsPopup", "offline_progress_title", new Vector2(940, 1060), out _);
        var subTitle = UIBuilder.Label(window, "SubTitle", "", isKey: false, size: UIStyle.BodySize, color: UIStyle.Gold);
        subTitle.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(820, 80), new Vector2(0, 110));
        var coinGlow = UIBuilder.Image(window, "CoinFrame", "frame_gold");
        coinGlow.Rect.Place(UIBuilder.Top, new Vector2(230, 230), new Vector2(0, 200));
        UIBuilder.Image(coinGlow.Owner, "Coin", "icon_gold").Rect.Stretch(40, 40, 40, 40);
        var amountText = UIBuilder.Text(window, "Amount", "0 x", 84f, UIStyle.Gold);
        amountText.Rect.Place(UIBuilder.Top, new Vector2(820, 110), new Vector2(0, 440));
        // The number label sits on the same object as the text, and the popup gets this component,
        // not the text, to show the amount.
        var amount = amountText.Owner.AddComponent<UINumberLabel>();
        var description = UIBuilder.Label(window, "Description", "", isKey: false, size: UIStyle.SmallSize, color: UIStyle.TextLight);
        description.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(820, 130), new Vector2(0, 560));
        description.TextComponent.WordWrap = true;
        var watchDescription = UIBuilder.Label(window, "WatchAdDescription", "rewards_watch_ad_description", size: 30f, color: UIStyle.TextMuted);
        watchDescription.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(820, 60), new Vector2(0, 690));
        var watch = UIBuilder.Button(window, "WatchAd", "button_purple", "rewards_panel_watch_ad");
        // An offer that is closed must read as closed, not as a purple button that ignores the press.
        (watch.NormalSprite, watch.DisabledSprite) = (SpriteNames.ButtonPurple, SpriteNames.ButtonGrey);
        // The two buttons are 400 wide with centres 215 to either side of the middle, which leaves
        // a gap of 30 between them and 55 to each window edge.
        watch.Rect().Place(UIBuilder.Bottom, new Vector2(400, 140), new Vector2(-215, -70));
        var claim = UIBuilder.Button(window, "Claim", "button_green", "rewards_panel_claim");
        claim.Rect().Place(UIBuilder.Bottom, new Vector2(400, 140), new Vector2(215, -70));
        var close = UIBuilder.IconButton(window, "Close", "icon_close", new Vector2(110, 110));
        close.Rect().Place(UIBuilder.TopRight, new Vector2(110, 110), new Vector2(30, -30));
        return root.AddComponent(new UIRewardsPopup
        {
            m_SubTitle = subTitle, m_Description = description, m_ClaimLabel = claim.Label, m_WatchAdDescription = watchDescription,
            m_Amount = amount, m_ClaimButton = claim, m_CloseButton = close, m_WatchAdButton = watch, m_PopupAnimation = animation,
        }).Owner;
    }

    public static SceneObject BuildLootbox(EngineContext engine)
    {
        // The animation is discarded here, since UILootboxPopup is given no reference to it; the
        // title is kept because the popup receives it as m_Title.
        var (root, window, _) = Window(engine, "LootboxPopup", "mystery_box_title", new Vector2(900, 1000), out var title);
        var gift = UIBuilder.Button(window, "Gift", "frame_gold", "");
        gift.Rect().Place(UIBuilder.Top, new Vector2(380, 380), new Vector2(0, 170));
        var box = UIBuilder.Image(gift.Owner, "Box", "icon_gift");
        box.Rect.Stretch(60, 60, 60, 60);
        // The box covers the middle of the gift button, so it must let pointer hits through for a
        // press on the picture to count as a press on the gift.
        box.RaycastTarget = false;
        var animator = box.Owner.AddComponent<Animator>();
        // Scales the box alone, so the gift button around it keeps its size during the clips.
        void Scale(float s) => box.Owner.LocalScale = new Vector3(s, s, 1f);
        // The two tracks run back to back and fill the 0.5 seconds: the box swells from 1 to 1.25
        // in the first 0.25, then shrinks to 0.8 in the rest. The clip names come from
        // UILootboxPopup's own members, so both sides agree on them.
        animator.AddClip(new AnimationClip(UILootboxPopup.m_OpenClipName, 0.5f).Track(1f, 1.25f, Scale, EaseKind.OutQuad, 0f, 0.25f).Track(1.25f, 0.8f, Scale, EaseKind.InQuad, 0.25f, 0.25f));
        // OutBack carries the scale a little past 1 before it settles there, which gives the
        // revealed item a pop.
        animator.AddClip(new AnimationClip(UILootboxPopup.m_ItemOpenedClipName, 0.4f).Track(0.6f, 1f, Scale, EaseKind.OutBack));
        var open = UIBuilder.Button(window, "Open", "button_green", "open_lootbox_title");
        // A second opening the player cannot afford shows grey with its price.
        (open.NormalSprite, open.DisabledSprite) = (SpriteNames.ButtonGreen, SpriteNames.ButtonGrey);
        open.Rect().Place(UIBuilder.Bottom, new Vector2(520, 150), new Vector2(0, -150));
        var price = UIBuilder.Label(window, "Price", "5", isKey: false, size: UIStyle.BodySize, color: UIStyle.TextLight);
        // Price and icon share the space below the open button: the price reaches 60 + 70 = 130 up
        // from the window's bottom, and the button starts at 150.
        price.TextComponent!.Rect.Place(UIBuilder.Bottom, new Vector2(120, 70), new Vector2(30, -60));
        var rozevuda = UIBuilder.Image(window, "RozevudaIcon", "icon_rozevuda");
        rozevuda.Rect.Place(UIBuilder.Bottom, new Vector2(60, 60), new Vector2(-50, -65));
        var close = UIBuilder.IconButton(window, "Close", "icon_close", new Vector2(110, 110));
        close.Rect().Place(UIBuilder.TopRight, new Vector2(110, 110), new Vector2(30, -30));
        return root.AddComponent(new UILootboxPopup
        {
            m_Title = title, m_OpenLabel = open.Label, m_PriceLabel = price, m_BoxImage = box, m_RozevudaIcon = rozevuda,
            m_GiftButton = gift, m_OpenButton = open, m_CloseButton = close, m_Animator = animator,
        }).Owner;
    }
}
