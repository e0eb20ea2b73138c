namespace SF;

public sealed partial class UIArkanoidGamePanel
{
    public UIInGameMessageBox? m_MessageBox;
    public EnergyCounter? m_EnergyCounter;
    public HeartsView? m_HeartsView;

    private readonly ScreenBindings m_BoardBindings = new();
    private bool m_BoardBound;

    /// <summary>Shows an energy refill on the counter and the hearts; null hides both.</summary>
    public void ShowEnergy(IEnergyReadout? energy)
    {
        m_EnergyCounter?.Initialize(energy);
        m_HeartsView?.Initialize(energy);
    }

    // The board's ball events exist once its controller does; until then the display waits.
    private void BindBoardWhenBuilt(IUpgradeShopBoard board)
    {
        if (m_BoardBound || board.BallRespawnStarted == null) return;
        m_BoardBound = true;
        m_BoardBindings.Bind(board.BallRespawnStarted, HandleBallRespawnStarted);
        m_BoardBindings.Bind(board.NewBallReady, HandleNewBallReady);
        if (board.IsBallRespawnRunning) HandleBallRespawnStarted();
        else m_MessageBox?.Hide(true);
        CheckSuperBallAvailability();
    }

    private void HandleBallRespawnStarted()
    {
        if (m_GameController is { BallsInUseCount: > 0 }) m_MessageBox?.Hide(true);
    }

    // A respawned ball sets off at once: the balls are moving again.
    private void HandleNewBallReady() => m_MessageBox?.Hide(false);
}
