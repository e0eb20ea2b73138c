namespace SF;

/// <summary>
/// What the skill row of the in-mine screen works with; the game builds one at start. ShownBoard
/// gives the board of the mine on screen (if any); IncreaseTapCount counts a hand skill as a tap.
/// </summary>
public sealed record SkillButtonsServices(PowerupsManager Skills, PlayerActionsManager PlayerActions, IPowerupServices Effects,
    Func<ArkanoidGameController?> ShownBoard, Action IncreaseTapCount);
