/*
 * Sets the width of a fill rectangle to a share of its parent's width. That width is measured
 * once, in Awake, so SetFill has to come after it.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>A bar whose fill rectangle grows to a fraction of its parent's width.</summary>
public sealed class UIProgressBar : SceneComponent
{
    public UIText? m_Text;
    public UIRect? m_FillRect;
    public float m_MinimumFill;
    private UIRect? m_FillRoot;
    private float m_MaximumWidth;

    protected override void Awake()
    {
        m_FillRoot = m_FillRect?.Owner.Parent?.GetComponent<UIRect>();
        m_MaximumWidth = m_FillRoot?.LayoutRect.Width ?? 0f;
    }

    public void SetText(string text) { if (m_Text != null) m_Text.Text = text; }

    public void SetFill(float f)
    {
        if (m_FillRect == null) return;
        // With a minimum of 0.1 and a width of 200, 0 gives 20 and 1.5 gives 200. The minimum must
        // not exceed 1, or Clamp throws.
        f = Math.Clamp(f, m_MinimumFill, 1f);
        m_FillRect.SizeDelta = new System.Numerics.Vector2(f * m_MaximumWidth, m_FillRect.SizeDelta.Y);
    }
}
