/*
 * Builds the shop's cards, buttons and row list as trees of scene objects, with sizes and places
 * set in code. Each card method creates its parts under the given parent, then adds the component
 * that drives the card and hands it those parts through its m_ fields. A new part must therefore
 * be both created and passed on in that initializer. CreateRowList gives only an empty container
 * with a layout, sized to hold the cards of CreateUpgradeItem.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>The shop's row card, category entry, unlock entry and row list, built in code.</summary>
public sealed class ShopSectionTemplates : IShopSectionTemplates
{
    /// <summary>
    /// The class has no instance fields, so one object can serve every section.
    /// </summary>
    public static readonly ShopSectionTemplates Instance = new();
    /// <summary>
    /// Also sets the height of the row list. The parts inside the card use fixed numbers that
    /// assume this size, such as the 284 wide bar that leaves 16 on each side of 316, so they must
    /// change with it.
    /// </summary>
    public static readonly Vector2 RowSize = new(316, 290);

    public UIUpgradeItem CreateUpgradeItem(SceneObject parent)
    {
        var card = UIBuilder.Image(parent, "UpgradeRow", ShopSpriteNames.RowBackground);
        card.Rect.SizeDelta = RowSize;
        var icon = UIBuilder.Image(card.Owner, "StatIcon", ShopSpriteNames.StatDamage);
        icon.Rect.Place(UIBuilder.TopLeft, new Vector2(78, 78), new Vector2(16, 16));
        var title = UIBuilder.Label(card.Owner, "Title", "", size: 30, color: UIStyle.Gold, align: TextAlign.Left);
        // Starts at 102, which is 8 past the icon's right edge at 16 + 78 = 94.
        title.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(160, 78), new Vector2(102, 16));
        title.TextComponent.WordWrap = true;
        var barBg = UIBuilder.Image(card.Owner, "Progress", SpriteNames.BarBackground);
        // Runs from 110 to 162 down the card. The buy button starts at 290 - 18 - 104 = 168, which
        // leaves a gap of 6.
        barBg.Rect.Place(UIBuilder.Top, new Vector2(284, 52), new Vector2(0, 110));
        var fill = UIBuilder.Image(barBg.Owner, "Fill", SpriteNames.BarFillGreen);
        fill.Rect.Stretch();
        fill.FillMethod = ImageFillMethod.Horizontal;
        // A child of the bar and not of the fill, so the text keeps the bar's full width whatever
        // the fill shows.
        var progress = UIBuilder.Label(barBg.Owner, "Level", "", isKey: false, size: 30);
        progress.TextComponent!.Rect.Stretch(8, 2, 8, 4);
        var buy = UIBuilder.Button(card.Owner, "Buy", SpriteNames.ButtonGreen, "", textSize: 34);
        buy.Rect().Place(UIBuilder.Bottom, new Vector2(284, 104), new Vector2(0, -18));
        var buyView = buy.Owner.AddComponent(new BuyUpgradeView { m_ButtonBg = buy.TargetGraphic as Image });
        var coin = UIBuilder.Image(buy.Owner, "Currency", SpriteNames.IconGold);
        coin.Rect.Place(UIBuilder.Left, new Vector2(56, 56), new Vector2(18, -2));
        var cost = UIBuilder.Label(buy.Owner, "Cost", "", isKey: false, size: 36);
        // The left inset of 76 clears the coin, which ends at 18 + 56 = 74.
        cost.TextComponent!.Rect.Stretch(76, 10, 16, 16);
        var maxCount = UIBuilder.Label(card.Owner, "MaxCount", "", isKey: false, size: 28, color: UIStyle.Gold, align: TextAlign.Right);
        // Fits between the info icon, which ends at 58, and the bar, which starts at 110: it takes
        // 62 to 102.
        maxCount.TextComponent!.Rect.Place(UIBuilder.TopRight, new Vector2(90, 40), new Vector2(-14, 62));
        var info = UIBuilder.Image(card.Owner, "Info", SpriteNames.IconPlus);
        info.Rect.Place(UIBuilder.TopRight, new Vector2(40, 40), new Vector2(-16, 18));
        var shade = UIBuilder.Image(card.Owner, "LockShade", ShopSpriteNames.RowShadow, new Color(255, 255, 255, 110));
        // A height of 176 covers the icon, the title and the bar, which ends at 162.
        shade.Rect.Place(UIBuilder.Top, new Vector2(RowSize.X, 176), Vector2.Zero);
        // Keeps the shade from taking presses meant for what lies under it.
        shade.RaycastTarget = false;
        var limit = UIBuilder.Image(card.Owner, "LimitShadow", ShopSpriteNames.RowShadow);
        limit.Rect.Stretch();
        // The notice stands where the buy button was, on a plate of its own: over the card's middle it
        // would run across the count bar's text.
        var limitPlate = UIBuilder.Image(limit.Owner, "LimitPlate", SpriteNames.PanelDark);
        // Must keep the same size and offset as the buy button, or the plate no longer covers it.
        limitPlate.Rect.Place(UIBuilder.Bottom, new Vector2(284, 104), new Vector2(0, -18));
        var limitLabel = UIBuilder.Label(limitPlate.Owner, "LimitLabel", "balls_limit_reached_desc", size: 32, color: UIStyle.Bad);
        limitLabel.TextComponent!.Rect.Stretch(10, 6, 10, 6);
        limitLabel.TextComponent.WordWrap = true;
        // The plate and its label are children of this object, so switching it on or off is enough
        // for the whole notice.
        limit.Owner.SetActive(false);
        // Added last, when every part exists, so the component has its references from the moment
        // it joins the card.
        return card.Owner.AddComponent(new UIUpgradeItem
        {
            m_TitleLabel = title, m_CostLabel = cost, m_BuyButton = buy, m_BuyButtonView = buyView, m_UpgradeLockShade = shade,
            m_ProgressFillLabel = progress, m_ProgressFillImage = fill, m_UpgradeIcon = icon, m_CurrencyCostImage = coin,
            m_MaxUpgradeLevel = maxCount, m_InfoIcon = info, m_LimitReachedShadow = limit.Owner, m_LimitReachedLabel = limitLabel,
        });
    }

    public UICategoryItem CreateCategoryItem(SceneObject parent)
    {
        var button = CategoryButton(parent, "CategoryItem", out var icon, out var label);
        return button.Owner.AddComponent(new UICategoryItem { m_Button = button, m_Icon = icon, m_Label = label });
    }

    public UILockedCategoryItem CreateLockedItem(SceneObject parent)
    {
        var card = UIBuilder.Image(parent, "UnlockBall", SpriteNames.PanelCard);
        // The height of 170 leaves 25 above and below the ball icon and the buy button, both 120
        // high.
        card.Rect.SizeDelta = new Vector2(0, 170);
        var icon = UIBuilder.Image(card.Owner, "Ball", SpriteNames.Ball("sniper"));
        icon.Rect.Place(UIBuilder.Left, new Vector2(120, 120), new Vector2(30, 0));
        var padlock = UIBuilder.Image(icon.Owner, "Lock", SpriteNames.IconLock);
        // Belongs to the icon and hangs 8 past its corner, so it moves along with the ball.
        padlock.Rect.Place(UIBuilder.BottomRight, new Vector2(56, 56), new Vector2(8, 8));
        var title = UIBuilder.Label(card.Owner, "Title", "unlock_new_ball", size: 44, color: UIStyle.Gold, align: TextAlign.Left);
        title.TextComponent!.Rect.Place(UIBuilder.Left, new Vector2(420, 100), new Vector2(180, 0));
        var buy = UIBuilder.Button(card.Owner, "Buy", SpriteNames.ButtonGreen, "", textSize: 38);
        buy.Rect().Place(UIBuilder.Right, new Vector2(340, 120), new Vector2(-26, 0));
        var buyView = buy.Owner.AddComponent(new BuyUpgradeView { m_ButtonBg = buy.TargetGraphic as Image });
        var coin = UIBuilder.Image(buy.Owner, "Currency", SpriteNames.IconGold);
        coin.Rect.Place(UIBuilder.Left, new Vector2(62, 62), new Vector2(20, -2));
        var cost = UIBuilder.Label(buy.Owner, "Cost", "", isKey: false, size: 40);
        // Wider inset than in the row card, because this coin ends at 20 + 62 = 82.
        cost.TextComponent!.Rect.Stretch(86, 10, 16, 16);
        var limit = UIBuilder.Image(card.Owner, "LimitShadow", ShopSpriteNames.RowShadow);
        limit.Rect.Stretch();
        var limitLabel = UIBuilder.Label(limit.Owner, "LimitLabel", "balls_limit_reached_desc", size: 40, color: UIStyle.Bad);
        // Here the notice spreads over the whole card, with no plate of its own.
        limitLabel.TextComponent!.Rect.Stretch();
        limit.Owner.SetActive(false);
        return card.Owner.AddComponent(new UILockedCategoryItem
        {
            m_TitleLabel = title, m_CostLabel = cost, m_BuyButton = buy, m_BuyButtonView = buyView, m_UpgradeIcon = icon,
            m_CurrencyCostImage = coin, m_LimitReachedShadow = limit.Owner, m_LimitReachedLabel = limitLabel,
        });
    }

    public SceneObject CreateRowList(SceneObject parent)
    {
        var list = UIBuilder.Node(parent, "RowList");
        list.SizeDelta = new Vector2(0, RowSize.Y);
        var layout = list.Owner.AddComponent<HorizontalLayoutGroup>();
        // With cards 316 wide, each one starts 332 after the one before: at 14, 346, 678 and so
        // on.
        layout.Spacing = 16;
        layout.Align = LayoutAlign.Start;
        layout.PaddingLeft = 14;
        return list.Owner;
    }

    /// <summary>
    /// Adds no item component; the caller gets the icon and label back and wires them into its own,
    /// as CreateCategoryItem does.
    /// </summary>
    internal static UIButton CategoryButton(SceneObject parent, string name, out Image icon, out UILabel label)
    {
        var button = UIBuilder.Button(parent, name, SpriteNames.PanelCard, "", textSize: 44);
        button.Rect().SizeDelta = new Vector2(0, 96);
        // Idle and disabled share a sprite, so only the selected state changes the background.
        button.Owner.AddComponent(new UIImageButtonView { m_IdleSprite = SpriteNames.PanelCard, m_SelectedSprite = SpriteNames.TabActive, m_DisabledSprite = SpriteNames.PanelCard });
        icon = UIBuilder.Image(button.Owner, "Icon", SpriteNames.Ball("basic"));
        icon.Rect.Place(UIBuilder.Left, new Vector2(76, 76), new Vector2(20, 0));
        label = UIBuilder.Label(button.Owner, "Name", "", size: 44, align: TextAlign.Left);
        // The left inset of 120 clears the icon, which ends at 20 + 76 = 96.
        label.TextComponent!.Rect.Stretch(120, 8, 20, 12);
        return button;
    }
}
