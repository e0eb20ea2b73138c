using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace ZDTools;

/// <summary>Turns the back key (Escape) into <see cref="OnBackAction"/>; every open screen hears every press.</summary>
public sealed class InputManager
{
    public readonly Event OnBackAction = new();

    public static InputManager Instance => EngineContext.Current.Service(static () => new InputManager());

    /// <summary>Called once per frame by the application flow controller.</summary>
    public void Update()
    {
        if (EngineContext.Current.Input.WentDown(Key.Escape)) OnBackAction.Invoke();
    }
}
