using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Sits on a block's tappable area and passes presses to its block.</summary>
public sealed class Destroyable_ClickDetector : SceneComponent
{
    public DestroyableBlock? myDestroyable { get; set; }

    public DestroyableBlock? GetParented() => myDestroyable;

    public void OnPointerDown() => myDestroyable?.PerformOnDestroyableClick();
}
