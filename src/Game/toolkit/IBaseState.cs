namespace ZDTools;

/// <summary>A state of a <see cref="FiniteStateMachine"/>, keyed by an integer id (-1 = none).</summary>
public interface IBaseState
{
    int StateId { get; set; }
    bool IsActive { get; }
    /// <summary>The machine that holds the state.</summary>
    FiniteStateMachine? Parent { get; set; }
    /// <summary>A machine nested in the state.</summary>
    FiniteStateMachine? SubStateMachine { get; set; }
    void OnEnterState(int prevState);
    void OnLeaveState(int newState);
    void OnUpdate();
}
