/*
 * Assembles the details block as nested UI nodes and hands them to a UIUpgradeDetails component on
 * the block itself. Build lays out the fixed parts from the given size and passes StatLine along
 * as a factory, so no stat line exists yet when Build returns. The texts start empty, and the
 * values shown are set through the references given to the component.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Builds the details block: target icon, name, description and the stat-line grid.</summary>
public static class UpgradeDetailsTemplate
{
    public static UIUpgradeDetails Build(SceneObject parent, Vector2 size, float sideRoom = 24)
    {
        var block = UIBuilder.Image(parent, "Details", SpriteNames.PanelDark);
        block.Rect.SizeDelta = size;
        var frame = UIBuilder.Image(block.Owner, "IconFrame", SpriteNames.FrameSlot);
        frame.Rect.Place(UIBuilder.TopLeft, new Vector2(190, 190), new Vector2(24, 24));
        var icon = UIBuilder.Image(frame.Owner, "TargetIcon", SpriteNames.Ball("basic"));
        icon.Rect.Stretch(22, 22, 22, 22);
        var name = UIBuilder.Label(block.Owner, "TargetName", "", size: 52, color: UIStyle.Gold, align: TextAlign.Left);
        name.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(size.X - 350, 64), new Vector2(236, 24));
        // Text starts at x 236, clear of the icon frame, whose right edge is at 24 + 190 = 214. A
        // width of 1000 with sideRoom 300 gives the description 464, so it ends at x 700.
        var description = UIBuilder.Label(block.Owner, "Description", "", size: 30, color: UIStyle.TextMuted, align: TextAlign.Left);
        // Room on the right is kept for the shop's sell area.
        description.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(size.X - 236 - sideRoom, 120), new Vector2(236, 92));
        description.TextComponent.WordWrap = true;
        var stats = UIBuilder.Node(block.Owner, "Stats").Stretch(24, 236, 24, 12);
        var grid = stats.Owner.AddComponent<GridLayoutGroup>();
        // Two cells and the 16 gap fill the Stats node exactly: for width 1000, 2 * 468 + 16 =
        // 952, which is 1000 less the 24 inset on both sides.
        grid.CellSize = new Vector2((size.X - 64) / 2f, 62);
        grid.CellSpacing = new Vector2(16, 10);
        return block.Owner.AddComponent(new UIUpgradeDetails
        {
            m_UpgradeTargetImage = icon, m_TargetName = name, m_TargetDescription = description,
            m_UpgradesStatisticRoot = stats.Owner, m_StatItemTemplate = StatLine,
        });
    }

    private static UIUpgradedStatItem StatLine(SceneObject parent)
    {
        var line = UIBuilder.Image(parent, "StatLine", SpriteNames.FrameSlot);
        var icon = UIBuilder.Image(line.Owner, "Icon", ShopSpriteNames.StatDamage);
        icon.Rect.Place(UIBuilder.Left, new Vector2(52, 52), new Vector2(8, 0));
        var name = UIBuilder.Label(line.Owner, "Name", "", size: 30, color: UIStyle.TextMuted, align: TextAlign.Left);
        // The left inset of 70 clears the icon, which ends at 8 + 52 = 60.
        name.TextComponent!.Rect.Stretch(70, 6, 130, 8);
        var amount = UIBuilder.Label(line.Owner, "Amount", "", isKey: false, size: 34, color: UIStyle.TextLight, align: TextAlign.Right);
        amount.TextComponent!.Rect.Place(UIBuilder.Right, new Vector2(130, 56), new Vector2(-12, 0));
        return line.Owner.AddComponent(new UIUpgradedStatItem { m_Icon = icon, m_StatName = name, m_Amount = amount });
    }
}
