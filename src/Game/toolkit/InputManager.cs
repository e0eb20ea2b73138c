using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace ZDTools;

/// <summary>
/// Turns the back key (Escape) into <see cref="OnBackAction"/>; every open screen hears every press,
/// unless something modal took the key (a full-window ad), which then hears it alone.
/// </summary>
public sealed class InputManager
{
    public readonly Event OnBackAction = new();
    private readonly List<Action> m_takers = new();

    public static InputManager Instance => EngineContext.Current.Service(static () => new InputManager());

    /// <summary>The back key goes only to this handler until it is released (the latest taker wins).</summary>
    public void TakeBackKey(Action handler) => m_takers.Add(handler);

    public void ReleaseBackKey(Action handler) => m_takers.Remove(handler);

    /// <summary>Called once per frame by the application flow controller.</summary>
    public void Update()
    {
        if (EngineContext.Current.Input.WentDown(Key.Escape)) PressBack();
    }

    public void PressBack()
    {
        if (m_takers.Count > 0) m_takers[^1]();
        else OnBackAction.Invoke();
    }
}
