using Deepvein.Engine.Scenes;

/// <summary>Hides its object only in browser builds; this game has none, so it does nothing.</summary>
public sealed class AutoHideOnWebGL : SceneComponent
{
}
