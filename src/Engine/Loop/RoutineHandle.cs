using System.Collections;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.Loop;

/// <summary>A running routine. Keep it to stop the routine or to wait on it from another routine.</summary>
public sealed class RoutineHandle
{
    internal enum WaitKind { Frame, Seconds, RealSeconds, EndOfFrame, Condition, Routine }

    internal IEnumerator? Current;
    internal List<IEnumerator>? Parents;
    internal readonly OwnerRef Owner;
    internal WaitKind Wait;
    internal long YieldFrame;
    internal double ResumeAt;
    internal RoutineCondition? Condition;
    internal RoutineHandle? Awaited;

    internal RoutineHandle(IEnumerator routine, OwnerRef owner)
    {
        Current = routine;
        Owner = owner;
    }

    /// <summary>False once the routine ended, was stopped, failed, or lost its owner.</summary>
    public bool IsRunning { get; internal set; }

    public SceneObject? OwnerObject => Owner.Object;
    public SceneComponent? OwnerComponent => Owner.Component;
}
