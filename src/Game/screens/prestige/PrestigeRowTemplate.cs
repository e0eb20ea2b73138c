/*
 * Builds one row card for either prestige shop. The two public methods differ only in the item
 * component, the background and the buy button's sprite, and share Build for the rest. Build puts
 * the icons and name on the card itself and lays two groups over the same area, Available and
 * Locked, so that a row changes state by switching groups. The finished widgets are then stored in
 * the item, which is attached to the card.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>The row card of the Rozevuda and perks shops: target icon with its stat badge, name, level, gain and the buy button.</summary>
public static class PrestigeRowTemplate
{
    /// <summary>
    /// The vertical offsets in Build are worked out for this height of 196: the name covers 12 to
    /// 104 and the level box 114 to 176, leaving 20 below. Change them together.
    /// </summary>
    public static readonly Vector2 RowSize = new(0, 196);

    public static UIRozevudaItem BuildRozevudaRow(SceneObject parent)
        => Build(new UIRozevudaItem(), parent, PrestigeSprites.RozevudaRow, SpriteNames.ButtonPurple);

    public static UIResetPerkItem BuildPerkRow(SceneObject parent)
        => Build(new UIResetPerkItem(), parent, PrestigeSprites.PerkRow, SpriteNames.ButtonGreen);

    /// <summary>
    /// Generic so that each caller gets its own item type back, while the constraint gives access
    /// to the shared widget fields. The item arrives already created.
    /// </summary>
    private static T Build<T>(T item, SceneObject parent, string background, string buySprite) where T : UIFixedPriceUpgradeItem
    {
        var card = UIBuilder.Image(parent, "Row", background);
        card.Rect.SizeDelta = RowSize;

        var target = UIBuilder.Image(card.Owner, "TargetIcon", SpriteNames.Ball("basic"));
        target.Rect.Place(UIBuilder.Left, new Vector2(124, 124), new Vector2(30, -6));
        var stat = UIBuilder.Image(target.Owner, "StatIcon", ShopSpriteNames.StatDamage);
        // Positive offsets at the bottom right corner point outwards, so the badge hangs 14 past
        // the target icon's edge.
        stat.Rect.Place(UIBuilder.BottomRight, new Vector2(60, 60), new Vector2(14, 14));
        var name = UIBuilder.Label(card.Owner, "Name", "", isKey: false, size: 38, color: UIStyle.Gold, align: TextAlign.Left);
        // Long names (German, Russian) take a second line rather than shrinking.
        name.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(470, 92), new Vector2(190, 12));
        name.TextComponent.WordWrap = true;

        // Holds only what a locked row must not show: level, gain and buy button. The name and
        // icons sit outside it and stay visible in both states.
        var available = UIBuilder.Node(card.Owner, "Available").Stretch();
        var chainBg = UIBuilder.Image(available.Owner, "LevelBg", SpriteNames.PanelDark);
        chainBg.Rect.Place(UIBuilder.TopLeft, new Vector2(170, 62), new Vector2(190, 114));
        var chain = UIBuilder.Label(chainBg.Owner, "Level", "", isKey: false, size: 34);
        chain.TextComponent!.Rect.Stretch(8, 4, 8, 8);
        chain.TextComponent.RichText = true;
        var gain = UIBuilder.Label(available.Owner, "TotalGain", "", isKey: false, size: 36, color: UIStyle.Good, align: TextAlign.Left);
        // The level box ends at 190 + 170 = 360, so the gain starts 20 after it; widening one
        // means moving the other.
        gain.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(200, 62), new Vector2(380, 114));
        var buy = UIBuilder.Button(available.Owner, "Buy", buySprite, "", textSize: 40);
        buy.Rect().Place(UIBuilder.Right, new Vector2(250, 120), new Vector2(-26, 0));
        // Idle and selected share a sprite, so only the disabled state changes the button's look.
        buy.Owner.AddComponent(new UIImageButtonView { m_IdleSprite = buySprite, m_SelectedSprite = buySprite, m_DisabledSprite = SpriteNames.ButtonGrey });
        var cost = UIBuilder.Label(buy.Owner, "Cost", "", isKey: false, size: 40);
        cost.TextComponent!.Rect.Stretch(14, 10, 14, 16);
        cost.TextComponent.RichText = true;

        var locked = UIBuilder.Node(card.Owner, "Locked").Stretch();
        // Alpha 150 of 255 is about 59 percent opaque, so the card still shows through the shade.
        var shade = UIBuilder.Image(locked.Owner, "Shade", ShopSpriteNames.RowShadow, new Color(255, 255, 255, 150));
        shade.Rect.Stretch();
        var padlock = UIBuilder.Image(locked.Owner, "Lock", SpriteNames.IconLock);
        padlock.Rect.Place(UIBuilder.Left, new Vector2(84, 84), new Vector2(50, 0));
        var lockedLabel = UIBuilder.Label(locked.Owner, "LockedText", "", isKey: false, size: 32, color: UIStyle.TextLight, align: TextAlign.Left);
        // The left inset of 190 lines the text up with the name above it.
        lockedLabel.TextComponent!.Rect.Stretch(190, 90, 30, 14);
        lockedLabel.TextComponent.WordWrap = true;
        // A new row starts in its available state, until the groups are switched through the two
        // content roots stored below.
        locked.Owner.SetActive(false);

        item.m_NameLabel = name;
        item.m_ChainLabel = chain;
        item.m_TotalAmountGain = gain;
        item.m_CostLabel = cost;
        item.m_BuyButton = buy;
        // m_UpgradeIcon is the small stat badge and m_TargetIcon the large picture beneath it.
        item.m_UpgradeIcon = stat;
        item.m_TargetIcon = target;
        item.m_LockedLabel = lockedLabel;
        item.m_LockedContentRoot = locked.Owner;
        item.m_AvailableContentRoot = available.Owner;
        // Attached last, when every widget field above is set, so the item never runs on a
        // half-filled row.
        return card.Owner.AddComponent(item);
    }
}
