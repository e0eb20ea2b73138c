/*
 * Sets the sprite of its Image component, in Awake when a name is present and later on request.
 * SetImageSprite checks the name against m_Atlas and remembers it. SetImageSpriteDirect does
 * neither, so a later ReloadSpriteImage goes back to the remembered name.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>Gives its image a sprite by name from an atlas; an unknown name keeps the current sprite.</summary>
public sealed class ImageLoader : SceneComponent
{
    private Image? m_Image;
    public SpriteAtlas? m_Atlas;
    public string m_ImageName = "";

    /// <summary>
    /// Looked up on first use and kept; while none is found, the next read looks again.
    /// </summary>
    public Image? Image => m_Image ??= GetComponent<Image>();
    public SpriteAtlas? Atlas => m_Atlas;
    public string ImageName => m_ImageName;

    protected override void Awake()
    {
        if (m_ImageName.Length > 0) SetImageSprite(m_ImageName);
    }

    public void SetImageSprite(string name)
    {
        if (Image == null || m_Atlas == null) return;
        if (!m_Atlas.Contains(name))
        {
            Log.Error("Sprite name : " + name + " does not exist in atlas : " + m_Atlas.Name);
            return;
        }
        // Stored only after the atlas check, so a refused name cannot replace the one that
        // ReloadSpriteImage uses.
        m_ImageName = name;
        Image.SpriteName = name;
    }

    public void SetImageSpriteDirect(string sprite) { if (Image != null) Image.SpriteName = sprite; }

    public void ReloadSpriteImage() => SetImageSprite(m_ImageName);
}
