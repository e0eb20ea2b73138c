using Deepvein.Engine.Platform;

namespace ZDTools;

/// <summary>
/// States keyed by id. A transition leaves the old state, enters the new one and then announces
/// the new id; a state may start another transition from its enter or leave step, so nested
/// transitions are announced innermost first.
/// </summary>
public sealed class FiniteStateMachine
{
    public static readonly int INVALID_STATE = -1;

    public readonly Dictionary<int, IBaseState> StateMap = new();
    public readonly Event<int> OnStateChanged = new();

    public IBaseState? CurrentState { get; private set; }
    public IBaseState? PrevState { get; private set; }

    public IBaseState? GetCurrentState() => CurrentState;

    public IBaseState? FindState(int id) => StateMap.TryGetValue(id, out var state) ? state : null;

    public void AddState(IBaseState state)
    {
        if (state.StateId == INVALID_STATE)
        {
            Log.Error("FSM ERROR: Invalid state is not allowed for a real state");
            return;
        }
        if (StateMap.TryGetValue(state.StateId, out var existing) && existing != state)
        {
            // Ids are unique within a machine; the state registered first keeps the id.
            Log.Error("FSM ERROR: State id " + state.StateId + " is already registered to " + existing);
            return;
        }
        state.Parent = this;
        StateMap[state.StateId] = state;
    }

    public void RemoveState(IBaseState state)
    {
        if (state.StateId == INVALID_STATE)
        {
            Log.Error("FSM ERROR: Invalid state is not allowed for a real state");
            return;
        }
        state.Parent = null;
        if (!StateMap.Remove(state.StateId))
            Log.Error("FSM ERROR: Impossible to delete state " + state + ". It was not on the list of states");
    }

    public void TransitionTo(int nextStateId)
    {
        if (CurrentState != null && CurrentState.StateId == nextStateId)
        {
            Log.Error("FSM ERROR: ReEnter the same state !");
            return;
        }
        IBaseState? next = null;
        if (nextStateId != INVALID_STATE && !StateMap.TryGetValue(nextStateId, out next))
        {
            // A typo'd id must not leave the machine stateless and announce a state never entered.
            Log.Error("FSM ERROR: Transition to unknown state " + nextStateId + " refused; staying in the current state");
            return;
        }
        Log.Info("FSM : Transition to " + nextStateId);

        var previous = CurrentState;
        PrevState = previous;
        CurrentState = next;

        previous?.OnLeaveState(nextStateId);
        // Read again: the leave step may itself have moved the machine on.
        var current = CurrentState;
        current?.OnEnterState(PrevState != null ? PrevState.StateId : INVALID_STATE);
        OnStateChanged.Invoke(nextStateId);
    }

    public void Update() => CurrentState?.OnUpdate();

    /// <summary>Forgets the current state without leaving it.</summary>
    public void ResetCurrentState() => CurrentState = null;

    /// <summary>Re-enters the current state as if from no state; the argument is unused.</summary>
    public void Start(int state) => CurrentState?.OnEnterState(INVALID_STATE);

    /// <summary>Takes over the other machine's current and previous states.</summary>
    public void Copy(FiniteStateMachine other)
    {
        CurrentState = other.CurrentState != null ? other.FindState(other.CurrentState.StateId) : null;
        PrevState = other.PrevState != null ? other.FindState(other.PrevState.StateId) : null;
    }
}
