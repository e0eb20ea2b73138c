using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>The label-and-number rows the older result popups share: a name on the left, a counting number on the right.</summary>
public static class LegacyRows
{
    public const float Height = 64f;
    public const float Inset = 90f;

    public static UILabel Label(SceneObject window, string name, string key, float y)
    {
        var label = UIBuilder.Label(window, name, key, size: 40f, color: UIStyle.TextLight, align: TextAlign.Left);
        label.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(420, Height), new Vector2(Inset, y));
        return label;
    }

    /// <summary>A right-aligned number, with an icon after it when one is given.</summary>
    public static UINumberLabel Number(SceneObject window, string name, float y, string? icon = null)
    {
        float iconRoom = icon == null ? 0f : Height + 8f;
        var text = UIBuilder.Text(window, name, "0", 42f, UIStyle.Gold, TextAlign.Right);
        text.Rect.Place(UIBuilder.TopRight, new Vector2(320, Height), new Vector2(-Inset - iconRoom, y));
        if (icon != null)
        {
            var image = UIBuilder.Image(window, name + "Icon", icon);
            image.Rect.Place(UIBuilder.TopRight, new Vector2(Height, Height), new Vector2(-Inset, y));
        }
        return text.Owner.AddComponent<UINumberLabel>();
    }
}
