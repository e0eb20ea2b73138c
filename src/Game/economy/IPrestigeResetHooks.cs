namespace SF;

/// <summary>
/// The parts of a prestige reset that belong to systems outside the economy: analytics, the
/// application state machine, the mine instances and the player-action log. The application
/// wires the real ones; until then nothing happens for them.
/// </summary>
public interface IPrestigeResetHooks
{
    /// <summary>Analytics "performed_reset_{0}" with the new count.</summary>
    void ReportResetPerformed(int resetsCount);

    /// <summary>When the Game state is shown, leave it (to no state) and enter it again.</summary>
    void RestartGameStateIfShown();

    /// <summary>Remove every mine but the first and restart the first at level 1.</summary>
    void ResetGameInstances();

    /// <summary>Report the player action PerformReset (1000).</summary>
    void ReportPerformResetAction();
}

internal sealed class NoPrestigeResetHooks : IPrestigeResetHooks
{
    public static readonly NoPrestigeResetHooks Instance = new();

    public void ReportResetPerformed(int resetsCount) { }
    public void RestartGameStateIfShown() { }
    public void ResetGameInstances() { }
    public void ReportPerformResetAction() { }
}
