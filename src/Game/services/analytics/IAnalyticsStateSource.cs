using ZDTools;

namespace SF;

/// <summary>The state machines whose states the analytics time: the application's and the hub menu's.</summary>
public interface IAnalyticsStateSource
{
    FiniteStateMachine? ApplicationStates { get; }
    FiniteStateMachine? HubMenuStates { get; }
}
