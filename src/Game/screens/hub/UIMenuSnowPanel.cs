using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Snow over the menus, small and big flakes, each switched on or off on its own.</summary>
public sealed class UIMenuSnowPanel : UIPanel
{
    public SceneObject? m_SmallParticles;
    public SceneObject? m_BigParticles;

    public void SetSnowParticles(EMenuSnowParticle type, bool active)
        => (type == EMenuSnowParticle.SmallParticles ? m_SmallParticles : m_BigParticles)?.SetActive(active);
}
