namespace SF;

/// <summary>What the skill row of the in-mine screen works with; the game builds one at start.</summary>
public sealed class SkillButtonsServices
{
    public SkillButtonsServices(PowerupsManager skills, PlayerActionsManager playerActions, IPowerupServices effects,
        Func<ArkanoidGameController?> shownBoard, Action increaseTapCount)
    {
        Skills = skills;
        PlayerActions = playerActions;
        Effects = effects;
        ShownBoard = shownBoard;
        IncreaseTapCount = increaseTapCount;
    }

    public PowerupsManager Skills { get; }
    public PlayerActionsManager PlayerActions { get; }
    public IPowerupServices Effects { get; }
    /// <summary>The board of the mine on screen, if any.</summary>
    public Func<ArkanoidGameController?> ShownBoard { get; }
    /// <summary>The profile's tap count (the hand skill is a tap).</summary>
    public Action IncreaseTapCount { get; }
}
