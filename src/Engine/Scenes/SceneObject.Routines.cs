using System.Collections;
using Deepvein.Engine.Loop;

namespace Deepvein.Engine.Scenes;

public sealed partial class SceneObject
{
    /// <summary>Routines running on this object or its components (lets deactivation skip the search).</summary>
    internal int RoutineCount;

    /// <summary>Starts a routine that lives as long as this object stays alive and active.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Engine.Routines.Start(routine, this);

    public void StopRoutine(RoutineHandle? handle) => Engine.Routines.Stop(handle);

    /// <summary>Stops every routine of this object, including those its components started.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);
}
