using Deepvein.Engine.Loop;

namespace SF;

/// <summary>
/// Saves the whole state together (the application's save sequence) every 30 seconds of play and
/// soon after a purchase, a new mine, a reset or a level clear; requests within a second of the
/// last save wait for the next second, so a burst of level clears on nine mines is one save. A
/// level's progress is only ever written with everything else, so it never runs ahead of its gold.
/// </summary>
public sealed class Autosave : IFrameSystem
{
    public const float PeriodSeconds = 30f;
    public const float MinimumGapSeconds = 1f;

    private readonly Action m_saveAll;
    private float m_sinceLastSave;
    private bool m_requested;

    public Autosave(Action saveAll) => m_saveAll = saveAll;

    public int SaveCount { get; private set; }

    /// <summary>Something worth keeping happened: save within a second.</summary>
    public void Request() => m_requested = true;

    /// <summary>Saved by other means just now (pause, focus, quit): the period starts again.</summary>
    public void Saved()
    {
        m_requested = false;
        m_sinceLastSave = 0f;
    }

    public void Tick(EngineTime time)
    {
        m_sinceLastSave += time.UnscaledDeltaTime;
        bool due = m_sinceLastSave >= PeriodSeconds || (m_requested && m_sinceLastSave >= MinimumGapSeconds);
        if (!due) return;
        Saved();
        SaveCount++;
        m_saveAll();
    }

    // Purchases change owned upgrades or bonus actions; each is worth a save.
    internal void HandleChainUpgradesChanged(ChainUpgradeEntry? entry, int oldAmount, int newAmount) => Request();
    internal void HandleBonusActionChanged(EBonusAction action, GameType game, int amount) => Request();
}
