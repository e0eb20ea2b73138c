using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF;
using SF.UI;

namespace Network;

/// <summary>
/// The simulated banner ad: a strip across the window just above the bottom menu bar, clear of the
/// currency bars at the top, under the mine's controls and any screen opened over it. It is only a
/// picture: every part lets taps through to what lies beneath.
/// </summary>
public sealed class SimulatedBannerStrip : SceneComponent
{
    /// <summary>
    /// Over the hub and the board, under the mine's controls (the skills row shares its place) and
    /// every screen opened on top, so it never hides a button; made later, it draws over the ore bars.
    /// </summary>
    public static readonly int SortingOrder = new UIGlobalLayer().OrdersPanel.IndexOf(PanelID.OreHealthBars);
    public static readonly Vector2 Size = new(1080, 120);
    /// <summary>Distance from the bottom edge: the height of the bottom menu bar plus a gap.</summary>
    public const float BottomOffset = 262f;

    public static SimulatedBannerStrip Show(EngineContext engine)
    {
        var root = engine.CreateObject("SimulatedBanner");
        root.AddComponent<UIRect>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceSize = UICanvas.PortraitCanvasSize;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        var strip = UIBuilder.Image(root, "Strip", SpriteNames.PanelDark, new Color(250, 246, 236));
        strip.Rect.Place(UIBuilder.Bottom, Size, new Vector2(0, -BottomOffset));
        strip.RaycastTarget = false;
        var badge = UIBuilder.Image(strip.Owner, "Badge", SpriteNames.IconGift);
        badge.Rect.Place(UIBuilder.Left, new Vector2(90, 90), new Vector2(24, 0));
        badge.RaycastTarget = false;
        var tag = UIBuilder.Label(strip.Owner, "Tag", "ad_banner_tag", size: 26, color: UIStyle.Gold, align: TextAlign.Left);
        tag.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(400, 34), new Vector2(134, 10));
        var text = UIBuilder.Label(strip.Owner, "Text", "ad_banner_text", size: 36, color: UIStyle.TextLight, align: TextAlign.Left);
        text.TextComponent!.Rect.Stretch(134, 44, 24, 10);
        text.TextComponent.WordWrap = false;
        return root.AddComponent<SimulatedBannerStrip>();
    }
}
