using Deepvein.Engine.Scenes;
using SF.UI;

namespace SF;

/// <summary>The green action button of the ad and offer cards: grey while it cannot be pressed.</summary>
public static class AdButtons
{
    public static UIButton Green(SceneObject parent, string name, string key, float textSize)
    {
        var button = UIBuilder.Button(parent, name, SpriteNames.ButtonGreen, key, textSize: textSize);
        button.Owner.AddComponent(new UIImageButtonView
        {
            m_IdleSprite = SpriteNames.ButtonGreen, m_SelectedSprite = SpriteNames.ButtonGreen, m_DisabledSprite = SpriteNames.ButtonGrey,
        });
        return button;
    }
}
