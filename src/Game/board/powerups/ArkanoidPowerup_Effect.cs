using SF;

/// <summary>
/// What a capsule or a skill does to its board. A capsule's effect whose skill is cooling down only
/// finishes that cooldown; a skill's own effect always acts (its cooldown has just started).
/// </summary>
public abstract class ArkanoidPowerup_Effect
{
    protected ArkanoidPowerup_Effect(IPowerupServices services) => Services = services;

    protected IPowerupServices Services { get; }
    public ArkanoidGameController? gameCtrl { get; private set; }
    /// <summary>The capsule it came in; none for a skill.</summary>
    public ArkanoidPowerup? myOwner { get; private set; }

    public void SetupEffect(ArkanoidPowerup? newOwner, ArkanoidGameController? gameController)
    {
        myOwner = newOwner;
        gameCtrl = gameController;
    }

    public abstract void PerformEffect();

    public virtual void PlayPowerupSound() => Services.PlaySound(Audio.ArkanoidSFX.SFX_POWER_UP);

    /// <summary>For a capsule: when the skill of that kind cools down, finish it (next frame) and report true.</summary>
    protected bool CompletedRunningCooldown(ArkanoidPowerupType skillType)
    {
        if (myOwner == null) return false;
        var skill = Services.Skills.GetPowerupType(skillType);
        // Running, not "time below length": a finished timer keeps its time, and a longer cooldown would make it look busy.
        if (skill == null || !skill.Timer.IsStarted) return false;
        skill.Timer.ForceTimerCompleted();
        return true;
    }
}
