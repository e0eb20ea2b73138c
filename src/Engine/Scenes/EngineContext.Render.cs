using Deepvein.Engine.Rendering;

namespace Deepvein.Engine.Scenes;

public sealed partial class EngineContext
{
    private readonly List<IDrawable> m_drawables = new(128);
    private static readonly Comparison<IDrawable> s_byDrawOrder = static (a, b) => a.DrawOrder.CompareTo(b.DrawOrder);

    /// <summary>The render pass: every active drawable component, lowest DrawOrder first (stable).</summary>
    public void Render(IRenderer renderer)
    {
        m_drawables.Clear();
        for (int i = 0; i < m_components.Count; i++)
        {
            var c = m_components[i];
            if (c is IDrawable d && c.EnabledCalled && !c.Destroyed) m_drawables.Add(d);
        }
        // Insertion sort keeps creation order among equal DrawOrders and does not allocate.
        for (int i = 1; i < m_drawables.Count; i++)
        {
            var item = m_drawables[i];
            int j = i - 1;
            while (j >= 0 && s_byDrawOrder(m_drawables[j], item) > 0) { m_drawables[j + 1] = m_drawables[j]; j--; }
            m_drawables[j + 1] = item;
        }
        for (int i = 0; i < m_drawables.Count; i++) m_drawables[i].Draw(renderer);
    }
}
