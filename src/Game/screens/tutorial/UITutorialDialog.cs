using System.Numerics;
using Deepvein.Engine.UI;
using ZDTools;

namespace SF;

/// <summary>
/// The tutorial's overlay: a message box with a continue button, a pointing arrow and a finger icon.
/// Its full-screen root takes no taps, so the player can press what the message points at.
/// </summary>
public sealed class UITutorialDialog : UIPanel
{
    public readonly Event OnContinuePressed = new();

    public UILabel? m_Text;
    public Image? m_FingerImage;
    public Image? m_RobotAvatarImage;
    public UIButton? m_ContinueButton;
    public Image? m_ArrowDownRoot;
    public Deepvein.Engine.Scenes.SceneObject? m_MessageBox;
    public FingerIconRegistry? m_FingerIconRegistry;

    private bool m_Bound;

    /// <summary>The screen the aspect correction measures; the letterboxed canvas unless a host says otherwise.</summary>
    public Vector2 ScreenSize { get; set; } = UICanvas.PortraitCanvasSize;

    /// <summary>The arrow's turn about the screen axis, in degrees (the sprite of its kind shows it).</summary>
    public float ArrowRotation { get; private set; } = 180f;

    /// <summary>The arrow's offset from the panel's centre, y up.</summary>
    public Vector2 ArrowPosition { get; private set; }

    public bool ArrowVisible => m_ArrowDownRoot != null && m_ArrowDownRoot.Owner.ActiveSelf;
    public bool ContinueButtonVisible => m_ContinueButton != null && m_ContinueButton.Owner.ActiveSelf;
    public bool MessageBoxVisible => m_MessageBox != null && m_MessageBox.ActiveSelf;
    public string TextKey => m_Text?.GetLocalizationKey() ?? "";
    public EPebbletMood Mood { get; private set; }

    public void Initialize()
    {
        ShowContinueButton(false);
        if (m_Bound || m_ContinueButton == null) return;
        m_ContinueButton.OnPressed.AddListener(HandleContinue);
        m_Bound = true;
    }

    public void UnInitialize()
    {
        if (!m_Bound || m_ContinueButton == null) return;
        m_ContinueButton.OnPressed.RemoveListener(HandleContinue);
        m_Bound = false;
    }

    protected override void OnDestroy()
    {
        UnInitialize();
        base.OnDestroy();
    }

    private void HandleContinue(UIButton _) => OnContinuePressed.Invoke();

    /// <summary>Presses continue as the button would (the scripted runs use it).</summary>
    public void PressContinue()
    {
        if (ContinueButtonVisible) OnContinuePressed.Invoke();
    }

    public void ShowContinueButton(bool visible) => m_ContinueButton?.Owner.SetActive(visible);
    public void SetMessageBoxVisibility(bool visible) => m_MessageBox?.SetActive(visible);
    public void SetTextKey(string key) => m_Text?.SetLocalizationKey(key);
    public void SetPebbletMood(EPebbletMood mood) => Mood = mood;

    public void SetFingerType(EFingerIcon type)
    {
        var icon = m_FingerIconRegistry?.GetIcon(type);
        if (icon != null && m_FingerImage != null) m_FingerImage.SpriteName = icon;
    }

    public void SetFingerPositionNormalized(float x, float y)
    {
        if (m_FingerImage == null) return;
        var size = GetComponent<UIRect>()!.LayoutRect;
        m_FingerImage.Rect.Place(SF.UI.UIBuilder.BottomLeft, m_FingerImage.Rect.SizeDelta, new Vector2(x * size.Width, -y * size.Height));
    }

    public void SetArrow(ETutorialArrow type, float x, float y, bool visible, bool correctAspect)
    {
        if (m_ArrowDownRoot == null) return;
        ArrowRotation = TutorialArrowPlacement.Rotation(type);
        ArrowPosition = TutorialArrowPlacement.Position(x, y, correctAspect, ScreenSize.X, ScreenSize.Y);
        m_ArrowDownRoot.SpriteName = TutorialArrowPlacement.SpriteFor(type);
        // The layout's y grows down from the centre anchor.
        m_ArrowDownRoot.Rect.Place(SF.UI.UIBuilder.Center, m_ArrowDownRoot.Rect.SizeDelta, new Vector2(ArrowPosition.X, -ArrowPosition.Y));
        m_ArrowDownRoot.Owner.SetActive(visible);
    }
}
