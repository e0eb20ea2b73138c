namespace SF;

/// <summary>The in-mine screen as its mine sees it: a way back to the hub and the level-completed cue.</summary>
public interface IMineScreenPanel
{
    ZDTools.Event OnBackToMenu { get; }
    void HandleLevelCompleted(int level);
}
