using Deepvein.Engine.Scenes;

/// <summary>Lets an animation event hide the object it plays on.</summary>
public sealed class ObjectDisableEvent : SceneComponent
{
    public void DisableCurrentObject() => Owner.SetActive(false);
}
