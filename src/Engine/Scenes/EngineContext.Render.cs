using Deepvein.Engine.Rendering;

namespace Deepvein.Engine.Scenes;

public sealed partial class EngineContext
{
    private readonly List<IDrawable> m_drawables = new(128);
    private readonly DrawOrderSort m_drawSort = new();

    /// <summary>The window's size in pixels, as the host last reported it; zero until it does (a headless world has none).</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; }

    /// <summary>The render pass: every active drawable component, lowest DrawOrder first (stable: creation order among equals).</summary>
    public void Render(IRenderer renderer)
    {
        m_drawables.Clear();
        for (int i = 0; i < m_components.Count; i++)
        {
            var c = m_components[i];
            if (c is IDrawable d && c.EnabledCalled && !c.Destroyed) m_drawables.Add(d);
        }
        m_drawSort.Sort(m_drawables);
        for (int i = 0; i < m_drawables.Count; i++) m_drawables[i].Draw(renderer);
        m_drawables.Clear();
    }
}
