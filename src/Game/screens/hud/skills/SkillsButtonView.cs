using System.Globalization;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Tweens;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>
/// The skills button: folds the skill row out and back and shows how many skills are ready.
/// The count is taken from the views each time one changes, so it can never drift.
/// </summary>
public sealed class SkillsButtonView : SceneComponent
{
    public UIButton? m_SkillButton, m_SkillsStateArrow;
    public SceneObject? m_SkillsBackgroundArea;
    public UILabel? m_SkillsActiveAmountLabel;
    /// <summary>The badge the ready count sits in; hidden at zero.</summary>
    public SceneObject? m_SkillsActiveBadge;
    public Image? m_ArrowImage;
    public string m_ArrowOpenSprite = SpriteNames.ArrowLeft, m_ArrowClosedSprite = SpriteNames.ArrowRight;
    public readonly List<UIPowerupView> m_Skills = new();

    private SkillButtonsServices? m_Services;
    private readonly Action<UIButton> m_OnPressed;
    private readonly Action<UIPowerupView> m_OnActiveStateChanged;
    private bool m_Bound;

    public SkillsButtonView()
    {
        m_OnPressed = _ => PressStep();
        m_OnActiveStateChanged = HandleActiveStateChanged;
    }

    public ESkillButtonState m_ButtonState { get; private set; } = ESkillButtonState.None;
    public int m_ActivePowerupsAmount { get; private set; }
    public IReadOnlyList<UIPowerupView> Skills => m_Skills;

    /// <summary>Binds the buttons and views, starts with the row folded and counts the ready skills.</summary>
    public void Initialize(SkillButtonsServices services)
    {
        Unbind();
        m_Services = services;
        var board = services.ShownBoard();
        foreach (var view in m_Skills) view.Initialize(services, board);
        m_ButtonState = ESkillButtonState.None;
        m_SkillButton?.OnPressed.AddListener(m_OnPressed);
        m_SkillsStateArrow?.OnPressed.AddListener(m_OnPressed);
        foreach (var view in m_Skills) view.OnActiveStateChanged.AddListener(m_OnActiveStateChanged);
        m_Bound = true;
        PressStep();
        Recount(false);
    }

    /// <summary>Folds the row out when it is folded, back otherwise.</summary>
    public void PressStep()
    {
        if (m_SkillsStateArrow != null) m_SkillsStateArrow.Interactable = m_Services?.PlayerActions.CanPerformAction(EPlayerActionType.EnterSkills) ?? true;
        if (m_ButtonState == ESkillButtonState.Hidden)
        {
            m_ButtonState = ESkillButtonState.Show;
            m_SkillsStateArrow?.SetVisualState(EUIButtonState.Idle);
            m_Services?.PlayerActions.InformAboutAction(EPlayerActionType.EnterSkills);
        }
        else
        {
            m_ButtonState = ESkillButtonState.Hidden;
            m_SkillsStateArrow?.SetVisualState(EUIButtonState.Selected);
        }
        if (m_ArrowImage != null) m_ArrowImage.SpriteName = m_ButtonState == ESkillButtonState.Show ? m_ArrowOpenSprite : m_ArrowClosedSprite;
        m_SkillsBackgroundArea?.SetActive(m_ButtonState == ESkillButtonState.Show);
        foreach (var view in m_Skills) RefreshVisibility(view);
    }

    private void HandleActiveStateChanged(UIPowerupView view)
    {
        RefreshVisibility(view);
        Recount(view.IsActive && view.IsUnlocked);
    }

    private void RefreshVisibility(UIPowerupView view) => view.Owner.SetActive(m_ButtonState == ESkillButtonState.Show && view.IsUnlocked);

    private void Recount(bool nudge)
    {
        int ready = 0;
        foreach (var view in m_Skills)
            if (view.IsActive && view.IsUnlocked) ready++;
        m_ActivePowerupsAmount = ready;
        m_SkillsActiveAmountLabel?.SetRawText(ready.ToString(CultureInfo.InvariantCulture));
        m_SkillsActiveBadge?.SetActive(ready > 0);
        if (!nudge || m_SkillButton == null || !m_SkillButton.Owner.ActiveInHierarchy) return;
        // The "Pressed" look: the button nods when a skill comes back.
        m_SkillButton.Owner.KillTweens(complete: true);
        m_SkillButton.Owner.PunchScale(new System.Numerics.Vector3(0.12f), 0.3f, 4);
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (!m_Bound) return;
        m_Bound = false;
        m_SkillButton?.OnPressed.RemoveListener(m_OnPressed);
        m_SkillsStateArrow?.OnPressed.RemoveListener(m_OnPressed);
        foreach (var view in m_Skills) view.OnActiveStateChanged.RemoveListener(m_OnActiveStateChanged);
    }
}
