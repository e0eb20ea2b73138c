/*
 * Passes the steps of a prestige reset on to the application's services, looked up through
 * SFApp.Instance at the time of the call, and to the flow controller it was given.
 */
using ZDTools;

namespace SF;

/// <summary>What a prestige reset asks of the application: restart a shown mine, trim the mines, report the action.</summary>
public sealed class AppPrestigeResetHooks : IPrestigeResetHooks
{
    private readonly ApplicationFlowController m_flow;

    public AppPrestigeResetHooks(ApplicationFlowController flow) => m_flow = flow;

    public void ReportResetPerformed(int resetsCount) => SFApp.Instance.AnalyticsLogger.LogPerformedReset(resetsCount);

    public void RestartGameStateIfShown()
    {
        if (m_flow.CurrentStateId != ApplicationStateId.Game) return;
        // Passing through INVALID_STATE makes the second call a change of state instead of a move
        // from Game to Game.
        m_flow.StateMachine.TransitionTo(FiniteStateMachine.INVALID_STATE);
        m_flow.StateMachine.TransitionTo((int)ApplicationStateId.Game);
    }

    public void ResetGameInstances() => SFApp.Instance.GameInstancesManager.PerformGameReset();

    public void ReportPerformResetAction()
        => SFApp.Instance.GlobalGameplayCore.PlayerActionsManager.InformAboutAction(EPlayerActionType.PerformReset);
}
