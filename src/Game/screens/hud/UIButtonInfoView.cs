using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>A small badge on a button that says something waits behind it.</summary>
public sealed class UIButtonInfoView : SceneComponent
{
    public void Show() => Owner.SetActive(true);
    public void Hide() => Owner.SetActive(false);
    public void SetVisibility(bool visible) => Owner.SetActive(visible);
}
