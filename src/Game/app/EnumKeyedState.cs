using Deepvein.Engine.Platform;
using ZDTools;

namespace SF;

/// <summary>
/// The bookkeeping every application and menu state shares: its id, the active flag, its
/// machine, an empty sub-machine, and the enter and leave log lines naming the id.
/// </summary>
public abstract class EnumKeyedState<TId> : IBaseState where TId : struct, Enum
{
    protected bool IsActiveState;

    protected EnumKeyedState(TId stateId)
    {
        StateId = Convert.ToInt32(stateId);
        SubStateMachine = new FiniteStateMachine();
    }

    public int StateId { get; set; }
    public bool IsActive => IsActiveState;
    public FiniteStateMachine? Parent { get; set; }
    public FiniteStateMachine? SubStateMachine { get; set; }

    /// <summary>The id's member name, or its number when it has none.</summary>
    public string StateName
    {
        get
        {
            var id = (TId)Enum.ToObject(typeof(TId), StateId);
            return Enum.GetName(id) ?? StateId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public virtual void OnEnterState(int prevState)
    {
        Log.Info("EnterState : " + StateName);
        IsActiveState = true;
    }

    public virtual void OnLeaveState(int newState)
    {
        Log.Info("OnLeaveState : " + StateName);
        IsActiveState = false;
    }

    public virtual void OnUpdate() => SubStateMachine?.Update();

    public override string ToString() => GetType().Name + " (" + StateName + ")";
}
