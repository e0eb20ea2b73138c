/*
 * Lays out the Rozevuda shop window in code and attaches the UIRozevudaPanel that runs it. The
 * close button, animation, list and row factory are set in the object initializer, so the panel
 * already holds them when AddComponent receives it. Build returns the root object that carries the
 * panel.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using SF.UI;

namespace SF;

/// <summary>Builds the Rozevuda shop: a popup with a short line about Rozevuda and the list of its upgrades.</summary>
public static class RozevudaPanelTemplate
{
    public static SceneObject Build(EngineContext engine, PrestigeScreenServices services)
    {
        var root = UIBuilder.PanelObject(engine, "RozevudaPanel");
        var popup = UIWidgets.PopupWindow(root, new Vector2(1010, 1640), "rozevuda_panel_title");
        var window = popup.Window.Owner;
        var gem = UIBuilder.Image(window, "Gem", SpriteNames.IconRozevuda);
        gem.Rect.Place(UIBuilder.TopLeft, new Vector2(96, 96), new Vector2(50, 110));
        var intro = UIBuilder.Label(window, "Intro", "rozevuda_panel_desc", size: 32, color: UIStyle.TextMuted, align: Deepvein.Engine.UI.TextAlign.Left);
        intro.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(800, 110), new Vector2(60, 104));
        intro.TextComponent.WordWrap = true;
        var list = UIWidgets.VerticalList(window, "Rows", 14f);
        // The top inset of 236 clears both the gem, which ends at 110 + 96 = 206, and the intro,
        // which ends at 104 + 110 = 214.
        list.Rect().Stretch(30, 236, 30, 40);
        return root.AddComponent(new UIRozevudaPanel(services)
        {
            m_CloseButton = popup.Close, m_PopupAnimation = popup.Animation, m_RozevudaItemsRoot = list.Content.Owner,
            m_ItemTemplate = PrestigeRowTemplate.BuildRozevudaRow, m_ScrollRect = list,
        }).Owner;
    }
}
