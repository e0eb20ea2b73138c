/*
 * Shows one level of the level menu and passes its press on. The menu calls Initialize to paint
 * the tile and store Level and Locked, then listens on OnClick and decides through SetInteractable
 * when the button takes presses. A press reaches HandleClick through the listener added in Awake,
 * and goes out as OnClick with the stored level only while the tile is unlocked.
 */
using System.Globalization;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>One level of the level menu: its number and stars on a gold (current), ice (other) or locked tile.</summary>
public sealed class LevelButton : DelayedShowBehaviour
{
    public const string LOCKED_BUTTON_SOUND = "LightButton";
    public const string NORMAL_BUTTON_SOUND = "PopupOpen";

    public readonly ZDTools.Event<int> OnClick = new();
    public UIButton? m_Button;
    public UILabel? m_LevelText;
    public Image? m_Background;
    public SceneObject? m_FrozenEffect;
    public Image[] m_Stars = Array.Empty<Image>();
    public string m_StarActive = UI.SpriteNames.IconStar, m_StarInactive = UI.SpriteNames.IconStarEmpty;
    public string m_YellowBackground = UI.SpriteNames.ButtonGold, m_IceBackground = UI.LegacyMenuSprites.ButtonIce;
    public string m_LockedBackground = UI.LegacyMenuSprites.LevelLocked;
    public List<SceneObject> m_Contents = new();
    /// <summary>
    /// Held in a field so that OnDestroy removes the same delegate that Awake added.
    /// </summary>
    private readonly Action<UIButton> m_pressed;

    public LevelButton() => m_pressed = _ => HandleClick();

    public int Level { get; private set; }
    public bool Locked { get; private set; }

    protected override void Awake()
    {
        m_Button?.OnPressed.AddListener(m_pressed);
        SetHidden();
    }

    public void Initialize(bool locked, bool active, int level, int stars)
    {
        int shown = locked ? 0 : stars;
        // With three images and stars = 2, images 0 and 1 get the full star and image 2 the empty
        // one; a locked tile hides the whole row.
        for (int i = 0; i < m_Stars.Length; i++)
        {
            m_Stars[i].SpriteName = i < shown ? m_StarActive : m_StarInactive;
            m_Stars[i].Owner.SetActive(!locked);
        }
        // Locked wins over active, so a locked tile is never gold.
        if (m_Background != null) m_Background.SpriteName = locked ? m_LockedBackground : active ? m_YellowBackground : m_IceBackground;
        m_FrozenEffect?.SetActive(!locked);
        m_LevelText?.Owner.SetActive(!locked);
        Level = level;
        Locked = locked;
        m_LevelText?.SetRawText(level.ToString(CultureInfo.InvariantCulture));
    }

    private void HandleClick()
    {
        if (!Locked) OnClick.Invoke(Level);
    }

    /// <summary>
    /// Switches the children and not the tile itself, so a culled tile keeps its cell in the grid.
    /// </summary>
    public void SetContentsActive(bool active)
    {
        foreach (var content in m_Contents) content.SetActive(active);
    }

    public void SetInteractable(bool interactable)
    {
        if (m_Button != null) m_Button.Interactable = interactable;
    }

    public string BackgroundSprite => m_Background?.SpriteName ?? "";

    protected override void OnDestroy()
    {
        m_Button?.OnPressed.RemoveListener(m_pressed);
        OnClick.RemoveAllListeners();
    }
}
