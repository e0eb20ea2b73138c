using System.Globalization;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Tweens;
using SF.UI;

namespace SF;

/// <summary>
/// One skill button: shows the charges, the cooldown (a shrinking shade and the seconds left) and a
/// padlock while the skill's player action is locked; a press on a ready skill fires it on the shown board.
/// </summary>
public sealed class UIPowerupView : SceneComponent
{
    private static readonly string[] s_Seconds = MakeSeconds(100);

    public readonly ZDTools.Event<UIPowerupView> OnActiveStateChanged = new();

    public ArkanoidPowerupType m_PowerupType;
    public UIButton? m_Button;
    public UILabel? m_AmountCounterText;
    public ImageFillCounter? m_CooldownCounter;
    public UILabel? m_CooldownSecondsText;
    public SceneObject? m_LockedIcon;

    private SkillButtonsServices? m_Services;
    private PowerupDefinition? m_Skill;
    private ArkanoidPowerup_Effect? m_Powerup;
    private readonly Action<UIButton> m_OnPressed;
    private readonly Action<PowerupDefinition> m_OnPowerupChanged;
    private readonly Action<EPlayerActionType> m_OnActionLockChanged;
    private readonly Action m_OnReady;
    private bool m_Bound;
    private int m_ShownCount = -1;
    private int m_ShownSeconds = -1;

    public UIPowerupView()
    {
        m_OnPressed = _ => Press();
        m_OnPowerupChanged = HandlePowerupChanged;
        m_OnActionLockChanged = _ => RefreshActionLock();
        m_OnReady = OnPowerupReady;
    }

    public bool IsActive { get; private set; }
    public bool IsUnlocked { get; private set; }
    public ArkanoidGameController? m_GameController => m_Powerup?.gameCtrl;
    private EPlayerActionType Action => PlayerActionUtils.PowerupToPlayerAction(m_PowerupType);

    /// <summary>Binds to its skill and the board the effect acts on; a ready skill starts pressable.</summary>
    public void Initialize(SkillButtonsServices services, ArkanoidGameController? gameController)
    {
        Unbind();
        m_Services = services;
        m_Button ??= GetComponent<UIButton>();
        m_Skill = services.Skills.GetPowerupType(m_PowerupType);
        m_Powerup = PowerupEffects.Create(m_PowerupType, services.Effects) ?? m_Powerup;
        m_Powerup?.SetupEffect(null, gameController);
        IsUnlocked = services.Skills.IsPowerupUnlocked(m_PowerupType);
        m_Button?.OnPressed.AddListener(m_OnPressed);
        services.Skills.OnPowerupChanged.AddListener(m_OnPowerupChanged);
        services.PlayerActions.OnPlayerActionLockStateChanged.AddListener(m_OnActionLockChanged);
        if (m_Skill != null)
        {
            m_Skill.Timer.OnComplete.AddListener(m_OnReady);
            m_CooldownCounter?.SetExternalTimer(m_Skill.Timer);
        }
        m_Bound = true;
        RefreshActionLock();
        RefreshTexts();
        if (services.Skills.IsPowerupReady(m_PowerupType)) OnPowerupReady();
        else if (m_Button != null) m_Button.Interactable = false;
    }

    /// <summary>A press as the button makes it: fires only a ready skill whose player action is allowed.</summary>
    public bool Press()
    {
        var services = m_Services;
        if (services == null || m_Skill == null) return false;
        var action = Action;
        if (!services.PlayerActions.CanPerformAction(action) || !services.Skills.IsPowerupReady(m_PowerupType)) return false;
        if (m_Button != null) m_Button.Interactable = false;
        services.Skills.TryUsePowerup(m_PowerupType);
        RefreshTexts();
        PlayFireSound(services);
        if (m_Powerup != null)
        {
            // The shown mine may have changed since the screen opened.
            var board = services.ShownBoard() ?? m_Powerup.gameCtrl;
            if (board != m_Powerup.gameCtrl) m_Powerup.SetupEffect(null, board);
            m_Powerup.PerformEffect();
        }
        IsActive = false;
        OnActiveStateChanged.Invoke(this);
        services.PlayerActions.InformAboutAction(action);
        if (action == EPlayerActionType.HammerOre) services.IncreaseTapCount();
        return true;
    }

    private void PlayFireSound(SkillButtonsServices services)
    {
        switch (m_PowerupType)
        {
            case ArkanoidPowerupType.RANDOM_HAND_DAMAGE: return;
            case ArkanoidPowerupType.RANDOM_DESTROYER: services.Effects.PlaySound(Audio.ArkanoidSFX.EXPLOSION_28); return;
            default: services.Effects.PlaySound(Audio.ArkanoidSFX.SFX_POWER_UP); return;
        }
    }

    private void OnPowerupReady()
    {
        if (m_Button != null) m_Button.Interactable = true;
        RefreshTexts();
        IsActive = true;
        OnActiveStateChanged.Invoke(this);
        // The "Pressed" look: a short punch as the skill comes back.
        if (Owner.ActiveInHierarchy)
        {
            Owner.KillTweens(complete: true);
            Owner.PunchScale(new System.Numerics.Vector3(0.18f), 0.3f, 4);
        }
    }

    // The definition's own flag decides here, as the tutorial's lock command meant it.
    private void HandlePowerupChanged(PowerupDefinition definition)
    {
        if (definition.PowerupType != m_PowerupType) return;
        IsUnlocked = !definition.IsLocked;
        OnActiveStateChanged.Invoke(this);
    }

    private void RefreshActionLock()
    {
        if (m_Services == null) return;
        m_LockedIcon?.SetActive(!m_Services.PlayerActions.CanPerformAction(Action));
    }

    protected override void Update()
    {
        if (m_Skill == null) return;
        RefreshTexts();
    }

    // Texts change only when the charges or the whole seconds left change.
    private void RefreshTexts()
    {
        if (m_Skill == null) return;
        if (m_Skill.Count != m_ShownCount)
        {
            m_ShownCount = m_Skill.Count;
            m_AmountCounterText?.SetRawText(m_ShownCount.ToString(CultureInfo.InvariantCulture));
        }
        var timer = m_Skill.Timer;
        int seconds = timer.IsStarted ? (int)MathF.Ceiling(MathF.Max(0f, timer.TotalTime - timer.CurrentTime)) : 0;
        if (seconds == m_ShownSeconds) return;
        m_ShownSeconds = seconds;
        // Under a second (the hand) shows no number; the shade alone says it is busy.
        m_CooldownSecondsText?.SetRawText(seconds <= 0 || !timer.IsStarted || timer.TotalTime < 1f ? "" : s_Seconds[Math.Min(seconds, s_Seconds.Length - 1)]);
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (!m_Bound) return;
        m_Bound = false;
        m_Button?.OnPressed.RemoveListener(m_OnPressed);
        m_Services?.Skills.OnPowerupChanged.RemoveListener(m_OnPowerupChanged);
        m_Services?.PlayerActions.OnPlayerActionLockStateChanged.RemoveListener(m_OnActionLockChanged);
        m_Skill?.Timer.OnComplete.RemoveListener(m_OnReady);
    }

    private static string[] MakeSeconds(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
