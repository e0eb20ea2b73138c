/*
 * Registers and builds the object tree of the ore refinery popup. Register stores a callback under
 * the panel's id; when it runs, Build makes the window, a vertical list and one row per furnace in
 * the refinery's data, then hands them to a UIOreRefineryPanel on the root. The template sets no
 * ore types and adds no listeners: the panel's Awake does so, going through the rows in list
 * order.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Template of the ore refinery popup: a scrolling column of furnace rows.</summary>
public static class OreRefineryPanelTemplate
{
    /// <summary>
    /// The inventory is asked for inside the callback, so each build uses the current one, while
    /// the refinery is fixed at registration.
    /// </summary>
    public static void Register(EngineContext world, OreRefinery refinery, Func<Inventory> inventory)
        => UIPrefabHolder.RegisterTemplate(PanelID.OreRefineryPopup, engine => Build(engine, refinery, inventory()), world);

    public static SceneObject Build(EngineContext engine, OreRefinery refinery, Inventory inventory)
    {
        var root = UIBuilder.PanelObject(engine, "OreRefineryPopup");
        var parts = UIWidgets.PopupWindow(root, new Vector2(980, 1500), UIOreRefineryPanel.TitleKey);
        var list = UIWidgets.VerticalList(parts.Window.Owner, "Furnaces", 14f);
        list.Rect().Stretch(40, 150, 40, 50);
        var rows = new List<OreFurnaceDetails>();
        // A refinery without data counts as zero furnaces and gives an empty list.
        int furnaces = refinery.Data?.m_OreFurnaceData.Count ?? 0;
        // The order matters: the panel gives row k the ore type k + 1, and BuildRow picks the
        // picture from the same k.
        for (int k = 0; k < furnaces; k++) rows.Add(BuildRow(list.Content.Owner, k));
        // The initialiser fills the fields before AddComponent receives the panel, so its Awake
        // finds the rows, refinery and inventory in place.
        return root.AddComponent(new UIOreRefineryPanel
        {
            m_TitleText = parts.Title, m_CloseButton = parts.Close, m_PopupAnimation = parts.Animation,
            oreFurnaceDetailsArray = rows, m_OreRefinery = refinery, m_Inventory = inventory,
        }).Owner;
    }

    private static OreFurnaceDetails BuildRow(SceneObject parent, int index)
    {
        var row = UIBuilder.Image(parent, "Furnace" + (index + 1), SpriteNames.PanelCard);
        row.Rect.SizeDelta = new Vector2(880, 190);
        var frame = UIBuilder.Image(row.Owner, "OreFrame", SpriteNames.FrameSlot);
        frame.Rect.Place(UIBuilder.Left, new Vector2(140, 140), new Vector2(22, 0));
        // The remainder keeps the index inside the metals list; a row past its end starts again
        // with the first picture.
        var ore = UIBuilder.Image(frame.Owner, "Ore", SpriteNames.Ore(SpriteNames.Metals[index % SpriteNames.Metals.Length]));
        ore.Rect.Stretch(18, 18, 18, 18);
        // This label, the bars and the time start empty and are not keys, because
        // OreFurnaceDetails writes finished text into them.
        var processing = UIBuilder.Label(row.Owner, "Processing", "", isKey: false, size: 32f, color: UIStyle.TextLight, align: TextAlign.Left);
        processing.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(420, 50), new Vector2(185, 16));
        var bars = UIBuilder.Label(row.Owner, "Bars", "", isKey: false, size: 32f, color: UIStyle.Gold, align: TextAlign.Left);
        bars.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(420, 50), new Vector2(185, 66));
        var barBackground = UIBuilder.Image(row.Owner, "Progress", SpriteNames.BarBackground);
        barBackground.Rect.Place(UIBuilder.BottomLeft, new Vector2(420, 46), new Vector2(185, -18));
        var fill = UIBuilder.Image(barBackground.Owner, "Fill", SpriteNames.BarFillGreen);
        fill.Rect.Stretch(4, 4, 4, 4);
        // Lets the FillAmount that OreFurnaceDetails sets show as a share of the bar's width.
        fill.FillMethod = ImageFillMethod.Horizontal;
        // Attached to the background rather than the fill, so its area stays the whole bar at any
        // progress.
        var time = UIBuilder.Label(barBackground.Owner, "TimeLeft", "", isKey: false, size: 28f, color: UIStyle.TextLight);
        time.TextComponent!.Rect.Stretch();
        var smelt = UIBuilder.Button(row.Owner, "Smelt", SpriteNames.ButtonOrange, "ore_refinery_smelt");
        // In the 880 wide row the button begins at 880 - 22 - 230 = 628, just clear of the texts,
        // which end at 185 + 420 = 605.
        smelt.Rect().Place(UIBuilder.Right, new Vector2(230, 120), new Vector2(-22, 0));
        return row.Owner.AddComponent(new OreFurnaceDetails
        {
            smeltingButton = smelt, processingBarImage = fill, processingLeftTimeText = time, processingTitle = processing, oreBarsTitle = bars,
        });
    }
}
