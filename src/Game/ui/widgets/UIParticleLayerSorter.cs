using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF.UI;

/// <summary>Draws a panel's particle effect at the panel's own layer plus an offset, so it sits over (or under) the panel's widgets.</summary>
public sealed class UIParticleLayerSorter : SceneComponent
{
    public int m_Offset { get; set; }
    public Canvas? m_RootUIPanelCanvas { get; private set; }
    public UIParticleGraphic? m_ParticleSystemRenderer { get; private set; }

    /// <summary>The layer the effect draws at once sorted.</summary>
    public int SortingOrder { get; private set; }

    protected override void Start() => Sort();

    public void Sort()
    {
        var renderer = GetComponent<UIParticleGraphic>();
        if (renderer == null)
        {
            Log.Error("Can not find particle system renderer");
            return;
        }
        for (var at = Owner; at != null; at = at.Parent)
        {
            if (at.GetComponent<UIPanel>() == null) continue;
            m_RootUIPanelCanvas = at.GetComponent<Canvas>();
            break;
        }
        m_ParticleSystemRenderer = renderer;
        var own = GetComponent<Canvas>() ?? Owner.AddComponent<Canvas>();
        own.OverrideSorting = true;
        SortingOrder = own.SortingOrder = (m_RootUIPanelCanvas?.EffectiveSortingOrder ?? 0) + m_Offset;
    }
}
