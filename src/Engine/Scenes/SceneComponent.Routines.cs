using System.Collections;
using Deepvein.Engine.Loop;

namespace Deepvein.Engine.Scenes;

public abstract partial class SceneComponent
{
    /// <summary>
    /// Starts a routine owned by this component: it stops when the component's object is destroyed
    /// or deactivated (disabling the component alone does not stop it).
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Engine.Routines.Start(routine, Owner, this);

    public void StopRoutine(RoutineHandle? handle) => Engine.Routines.Stop(handle);

    /// <summary>Stops the routines this component started.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);
}
