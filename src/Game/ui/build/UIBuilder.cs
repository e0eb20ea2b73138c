using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF.UI;

/// <summary>
/// Short calls that build UI trees in code: nodes, images, texts, labels, buttons and panel roots.
/// Every call returns the component so a screen can keep what it needs and place it.
/// </summary>
public static class UIBuilder
{
    public static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1);

    /// <summary>An empty UI object under the parent.</summary>
    public static UIRect Node(SceneObject parent, string name)
        => parent.Engine.CreateObject(name, parent).AddComponent<UIRect>();

    public static UIRect Node(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
        => Node(parent, name).Place(anchor, size, offset);

    public static Image Image(SceneObject parent, string name, string sprite, Color? color = null)
    {
        var node = Node(parent, name);
        var image = node.Owner.AddComponent<Image>();
        image.SpriteName = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    public static UIText Text(SceneObject parent, string name, string text, float size = UIStyle.BodySize, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var node = Node(parent, name);
        var t = node.Owner.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color ?? UIStyle.TextLight;
        t.Align = align;
        t.AutoSize = true;
        t.MinFontSize = MathF.Min(size, 20f);
        return t;
    }

    /// <summary>A text with a label on it: a localization key when <paramref name="isKey"/>, else literal text.</summary>
    public static UILabel Label(SceneObject parent, string name, string textOrKey, bool isKey = true, float size = UIStyle.BodySize, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var text = Text(parent, name, "", size, color, align);
        var label = text.Owner.AddComponent<UILabel>();
        if (isKey) label.SetLocalizationKey(textOrKey);
        else label.SetRawText(textOrKey);
        return label;
    }

    /// <summary>A sprite button with a centred label filling it (inset for the frame).</summary>
    public static UIButton Button(SceneObject parent, string name, string sprite, string textOrKey, bool isKey = true, float textSize = UIStyle.ButtonTextSize)
    {
        var image = Image(parent, name, sprite);
        image.Rect.SizeDelta = new Vector2(360, 130);
        var button = image.Owner.AddComponent<UIButton>();
        button.TargetGraphic = image;
        image.Owner.AddComponent<ButtonSoundHandler>();
        if (textOrKey.Length > 0)
        {
            var label = Label(image.Owner, "Label", textOrKey, isKey, textSize, UIStyle.TextLight);
            label.TextComponent!.Rect.Stretch(24, 10, 24, 14);
            label.TextComponent.WordWrap = false;
        }
        return button;
    }

    /// <summary>An icon-only button (close X, arrows, gear...).</summary>
    public static UIButton IconButton(SceneObject parent, string name, string sprite, Vector2 size)
    {
        var image = Image(parent, name, sprite);
        image.Rect.SizeDelta = size;
        var button = image.Owner.AddComponent<UIButton>();
        button.TargetGraphic = image;
        image.Owner.AddComponent<ButtonSoundHandler>();
        return button;
    }

    /// <summary>
    /// A panel root: a full-screen rectangle with its own canvas (the manager sets its sorting),
    /// a canvas group and, when asked, a fade. Build the content under it, then add the panel
    /// component last with its references set in the initializer, so its creation hook sees them.
    /// </summary>
    public static SceneObject PanelObject(EngineContext engine, string name, bool withFade = true)
    {
        var obj = engine.CreateObject(name);
        obj.AddComponent<UIRect>().Stretch();
        // Every panel draws as its own layer; the manager sets the order from the layer table.
        obj.AddComponent<Canvas>().OverrideSorting = true;
        obj.AddComponent<CanvasGroup>();
        if (withFade) obj.AddComponent<Fade>();
        return obj;
    }

    /// <summary>A full-screen dim layer that also stops taps reaching what lies below.</summary>
    public static Image Blocker(SceneObject parent, Color? color = null)
    {
        var image = Image(parent, "Blocker", "", color ?? UIStyle.Dim);
        image.Rect.Stretch();
        return image;
    }
}
