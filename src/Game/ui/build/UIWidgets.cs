using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF.UI;

/// <summary>Ready-made composites: popup windows, scroll lists, bars, toggles and icon-with-amount rows.</summary>
public static class UIWidgets
{
    /// <summary>The parts of a popup window built by <see cref="PopupWindow"/>.</summary>
    public readonly record struct PopupParts(Image Window, UILabel Title, UIButton Close, SF.UI.PopupAnimation Animation, Animator Animator);

    /// <summary>
    /// A dimmed backdrop, a centred framed window with a gold title ribbon and a close button,
    /// animated by the "Open"/"Close" clips. Content goes under <c>Window.Owner</c>.
    /// </summary>
    public static PopupParts PopupWindow(SceneObject panelRoot, Vector2 size, string titleKey)
    {
        UIBuilder.Blocker(panelRoot);
        var window = UIBuilder.Image(panelRoot, "Window", SpriteNames.PanelPopup);
        window.Rect.Place(UIBuilder.Center, size);
        var animator = PopupClips.AddTo(window.Owner);
        var animation = window.Owner.AddComponent<SF.UI.PopupAnimation>();
        var ribbon = UIBuilder.Image(window.Owner, "TitleRibbon", SpriteNames.RibbonGold);
        ribbon.Rect.Place(UIBuilder.Top, new Vector2(MathF.Min(700, size.X - 120), 120), new Vector2(0, -40));
        var title = UIBuilder.Label(ribbon.Owner, "Title", titleKey, size: UIStyle.TitleSize - 8, color: UIStyle.TextDark);
        title.TextComponent!.Rect.Stretch(30, 8, 30, 16);
        title.TextComponent.Shadow = false;
        title.TextComponent.WordWrap = false;
        var close = UIBuilder.IconButton(window.Owner, "Close", SpriteNames.IconClose, new Vector2(110, 110));
        close.Rect().Place(UIBuilder.TopRight, new Vector2(110, 110), new Vector2(30, -30));
        return new PopupParts(window, title, close, animation, animator);
    }

    /// <summary>A vertical scroll list whose content grows with its rows (a column with spacing).</summary>
    public static ScrollView VerticalList(SceneObject parent, string name, float spacing = 16f)
    {
        var node = UIBuilder.Node(parent, name);
        var scroll = ScrollView.Create(node.Owner);
        var content = scroll.Content;
        content.AnchorMax = new Vector2(1, 0);
        content.SizeDelta = Vector2.Zero;
        var column = content.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ControlCrossSize = true;
        content.Owner.AddComponent<ContentSizeFitter>();
        return scroll;
    }

    /// <summary>A rounded bar with a fill and a centred percentage label.</summary>
    public static global::UI.ProgressBarView ProgressBar(SceneObject parent, string name, string fillSprite = SpriteNames.BarFill)
    {
        var bg = UIBuilder.Image(parent, name, SpriteNames.BarBackground);
        bg.Rect.SizeDelta = new Vector2(600, 64);
        var fill = UIBuilder.Image(bg.Owner, "Fill", fillSprite);
        fill.Rect.Stretch();
        fill.FillMethod = ImageFillMethod.Horizontal;
        var label = UIBuilder.Label(bg.Owner, "Text", "", isKey: false, size: 34);
        label.TextComponent!.Rect.Stretch();
        return bg.Owner.AddComponent(new global::UI.ProgressBarView { m_ProgressBarImage = fill, m_ProgressBarText = label });
    }

    /// <summary>A check box with a label to its right.</summary>
    public static UIToggleButton Toggle(SceneObject parent, string name, string labelKey)
    {
        var row = UIBuilder.Node(parent, name);
        row.SizeDelta = new Vector2(600, 100);
        var box = UIBuilder.Image(row.Owner, "Box", SpriteNames.FrameSlot);
        box.Rect.Place(UIBuilder.Left, new Vector2(90, 90));
        var check = UIBuilder.Image(box.Owner, "Check", SpriteNames.IconCheck);
        check.Rect.Stretch(8, 8, 8, 8);
        var label = UIBuilder.Label(row.Owner, "Label", labelKey, align: TextAlign.Left);
        label.TextComponent!.Rect.Stretch(120, 0, 0, 0);
        return box.Owner.AddComponent(new UIToggleButton { CheckMark = check.Owner, m_Label = label });
    }

    /// <summary>An icon followed by a number label ("1.25e6" then a coin), for currency bars.</summary>
    public static UINumberLabel AmountWithIcon(SceneObject parent, string name, string icon, float size = UIStyle.BodySize)
    {
        var row = UIBuilder.Node(parent, name);
        row.SizeDelta = new Vector2(360, size * 1.6f);
        var image = UIBuilder.Image(row.Owner, "Icon", icon);
        image.Rect.Place(UIBuilder.Left, new Vector2(size * 1.3f, size * 1.3f));
        var text = UIBuilder.Text(row.Owner, "Amount", "0", size, UIStyle.TextLight, TextAlign.Left);
        text.Rect.Stretch(size * 1.5f, 0, 0, 0);
        return text.Owner.AddComponent<UINumberLabel>();
    }
}
