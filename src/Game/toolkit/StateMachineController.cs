using Deepvein.Engine.Scenes;

/// <summary>An empty component some scene objects carry; it has no behaviour.</summary>
public sealed class StateMachineController : SceneComponent
{
}
