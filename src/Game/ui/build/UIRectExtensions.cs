using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF.UI;

public static class UIRectExtensions
{
    /// <summary>The rectangle of a component's object (added when missing).</summary>
    public static UIRect Rect(this SceneComponent component)
        => component.Owner.GetComponent<UIRect>() ?? component.Owner.AddComponent<UIRect>();

    public static UIRect Rect(this SceneObject obj) => obj.GetComponent<UIRect>() ?? obj.AddComponent<UIRect>();
}
