using Deepvein.Engine.Platform;
using Newtonsoft.Json;

namespace SF;

/// <summary>
/// The skills, one record each for the whole game (not per mine): cooldown timers, charges and locks.
/// Cooldowns follow the skill upgrades and the skill-cooldown boost; only the locks are saved.
/// </summary>
public sealed class PowerupsManager
{
    public const string POWERUPS_KEY = "PowerupsDefinitions";
    /// <summary>A boost sum that would bring the cooldown factor below this is ignored.</summary>
    public const float MinCooldownModifier = 0.1f;

    private readonly SaveJsonWriter m_SaveWriter = new(new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore });

    // The saved array keeps this order.
    private static readonly (ArkanoidPowerupType Type, float Cooldown, bool Locked)[] s_Skills =
    {
        (ArkanoidPowerupType.BALL_MULTIPLIER, 15f, false),
        (ArkanoidPowerupType.FIREBALL, 8f, false),
        (ArkanoidPowerupType.INCREASE_SIZE, PowerupDefinition.DefaultCooldown, true),
        (ArkanoidPowerupType.RANDOM_DESTROYER, 8f, false),
        (ArkanoidPowerupType.POINT_MULTIPLIER, PowerupDefinition.DefaultCooldown, true),
        (ArkanoidPowerupType.RANDOM_HAND_DAMAGE, 0.1f, false),
    };

    private static readonly ArkanoidPowerupType[] s_UpgradedSkills =
        { ArkanoidPowerupType.RANDOM_DESTROYER, ArkanoidPowerupType.BALL_MULTIPLIER, ArkanoidPowerupType.FIREBALL };

    public readonly ZDTools.Event<PowerupDefinition> OnPowerupChanged = new();

    private readonly List<PowerupDefinition> m_Powerups = new();
    private readonly BoostsSystem m_BoostSystem;
    private readonly PlayerActionsManager m_PlayerActions;
    private readonly ISkillsContext m_Context;
    private readonly Action<ChainUpgradeEntry?, int, int> m_OnUpgradesChanged;
    private readonly Action<TimedBoost> m_OnBoostChanged;
    private float m_CooldownModifier = 1f;
    private bool m_Bound;

    public PowerupsManager(BoostsSystem boosts, PlayerActionsManager playerActions, ISkillsContext context)
    {
        m_BoostSystem = boosts;
        m_PlayerActions = playerActions;
        m_Context = context;
        m_OnUpgradesChanged = (_, _, _) => RecomputeUpgradedValues();
        m_OnBoostChanged = _ => HandleBoostChanged();
    }

    public float CooldownModifier => m_CooldownModifier;

    public void Initialize()
    {
        UnBindEvents();
        m_Powerups.Clear();
        foreach (var (type, cooldown, locked) in s_Skills)
            m_Powerups.Add(new PowerupDefinition { PowerupType = type, Cooldown = cooldown, IsLocked = locked, Timer = new ZDTools.Timer(cooldown) });
        BindEvents();
        RecomputeModifier();
        RecomputeUpgradedValues();
        LoadLocal();
    }

    public void UnInitialize()
    {
        UnBindEvents();
        SaveLocal();
    }

    /// <summary>Every frame, whatever the pauses: the cooldowns run on.</summary>
    public void Tick(float deltaTime)
    {
        for (int i = 0; i < m_Powerups.Count; i++) m_Powerups[i].Timer.Tick(deltaTime);
    }

    public PowerupDefinition? GetPowerupType(ArkanoidPowerupType type)
    {
        for (int i = 0; i < m_Powerups.Count; i++)
            if (m_Powerups[i].PowerupType == type) return m_Powerups[i];
        return null;
    }

    public IReadOnlyList<PowerupDefinition> GetAvailablePowerups() => m_Powerups;

    /// <summary>Ready while its timer is not running; a type without a record is never ready.</summary>
    public bool IsPowerupReady(ArkanoidPowerupType type) => GetPowerupType(type) is { } skill && !skill.Timer.IsStarted;

    /// <summary>Takes a charge and starts the cooldown unless it already runs; the timer of the skill, or null for a type without one.</summary>
    public ZDTools.Timer? TryUsePowerup(ArkanoidPowerupType type)
    {
        var skill = GetPowerupType(type);
        if (skill == null) return null;
        skill.Count = Math.Max(0, skill.Count - 1);
        if (!skill.Timer.IsStarted)
        {
            skill.Timer.Reset();
            skill.Timer.Start();
        }
        return skill.Timer;
    }

    public bool IsPowerupUnlocked(ArkanoidPowerupType type)
    {
        var skill = GetPowerupType(type);
        if (skill == null) return true;
        bool ballSkill = type is ArkanoidPowerupType.BALL_MULTIPLIER or ArkanoidPowerupType.FIREBALL or ArkanoidPowerupType.RANDOM_DESTROYER;
        if (ballSkill && m_PlayerActions.CanPerformAction(EPlayerActionType.Fireball)) return true;
        return !skill.IsLocked;
    }

    public void SetPowerupLockState(ArkanoidPowerupType type, bool isLocked)
    {
        var skill = GetPowerupType(type);
        if (skill == null) return;
        skill.IsLocked = isLocked;
        OnPowerupChanged.Invoke(skill);
    }

    /// <summary>Kept for the tutorial data's sake; no skill asks it.</summary>
    public bool CanUsePowerup(ArkanoidPowerupType type) => false;

    public void SaveLocal()
    {
        if (m_Powerups.Count == 0) return;
        EconomySave.Save(POWERUPS_KEY, m_SaveWriter.Write(m_Powerups));
    }

    public void LoadLocal()
    {
        string text = EconomySave.Load(POWERUPS_KEY);
        var saved = PowerupsSaveReader.Read(text, out bool damaged);
        if (damaged)
        {
            Log.Warning("Unreadable saved skill locks, using the starting locks");
            EconomySave.KeepUnreadable(POWERUPS_KEY, text);
        }
        if (saved != null)
        {
            Log.Info(string.Format("PowerupDefinitions deserialized with {0} results", saved.Count));
            foreach (var entry in saved)
                if (entry.IsLocked is { } locked) SetPowerupLockState(entry.Type, locked);
            return;
        }
        ApplyStartingLocks();
    }

    public void ClearSavedData()
    {
        EconomySave.Save(POWERUPS_KEY, "");
        LoadLocal();
    }

    // Nothing saved: after the skills' tutorial step everything but the two dormant skills is open, before it only the hand.
    private void ApplyStartingLocks()
    {
        bool tutorialDone = m_Context.HasCompletedBasicUpgrades();
        foreach (var skill in m_Powerups)
        {
            bool dormant = skill.PowerupType is ArkanoidPowerupType.INCREASE_SIZE or ArkanoidPowerupType.POINT_MULTIPLIER;
            bool locked = tutorialDone ? dormant : skill.PowerupType != ArkanoidPowerupType.RANDOM_HAND_DAMAGE;
            SetPowerupLockState(skill.PowerupType, locked);
        }
    }

    private void BindEvents()
    {
        if (m_Bound) return;
        m_Bound = true;
        m_Context.OnChainUpgradesChanged.AddListener(m_OnUpgradesChanged);
        m_BoostSystem.OnTimeBoostActivated.AddListener(m_OnBoostChanged);
        m_BoostSystem.OnTimedBoostDeactivated.AddListener(m_OnBoostChanged);
        foreach (var skill in m_Powerups)
        {
            var record = skill;
            record.Timer.OnComplete.AddListener(() => { if (record.Count < record.MaxCount) record.Count++; });
        }
    }

    private void UnBindEvents()
    {
        if (!m_Bound) return;
        m_Bound = false;
        m_Context.OnChainUpgradesChanged.RemoveListener(m_OnUpgradesChanged);
        m_BoostSystem.OnTimeBoostActivated.RemoveListener(m_OnBoostChanged);
        m_BoostSystem.OnTimedBoostDeactivated.RemoveListener(m_OnBoostChanged);
        // Every listener of the cooldowns goes, the skill buttons' too: the timers are not heard of again.
        for (int i = 0; i < m_Powerups.Count; i++) m_Powerups[i].Timer.Clear();
    }

    private void HandleBoostChanged()
    {
        RecomputeModifier();
        RecomputeUpgradedValues();
    }

    private void RecomputeModifier()
    {
        float x = 1f + m_BoostSystem.GetSummaryActiveEffects(EBoostEffect.SkillCooldown);
        m_CooldownModifier = x < MinCooldownModifier ? 1f : x;
    }

    // A running cooldown keeps its elapsed time; only its length changes.
    private void RecomputeUpgradedValues()
    {
        foreach (var type in s_UpgradedSkills)
        {
            var skill = GetPowerupType(type);
            var data = m_Context.GetSkillData(type);
            if (skill == null || data == null) continue;
            skill.Cooldown = m_CooldownModifier * data.Cooldown;
            skill.MaxCount = data.Count;
        }
        foreach (var skill in m_Powerups) skill.Timer.SetDuration(skill.Cooldown);
    }
}
