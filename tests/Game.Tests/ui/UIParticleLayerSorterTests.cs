/*
 * Tests that the sorter takes the order of the panel above it and adds its own offset, 30 + 2 =
 * 32. The hierarchy is built by hand and Sort is called directly, so no frames are run.
 */
using Deepvein.Engine.Rendering.Particles;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF;
using SF.UI;

namespace Game.Tests.ui;

public sealed class UIParticleLayerSorterTests
{
    [Fact]
    public void An_effect_under_a_panel_at_order_30_with_offset_2_draws_at_32()
    {
        var engine = new EngineContext();
        var panel = engine.CreateObject("Panel");
        panel.AddComponent<Canvas>().SortingOrder = 30;
        panel.GetComponent<Canvas>()!.OverrideSorting = true;
        panel.AddComponent<UIPanel>();
        // Puts a level between panel and effect, so looking only at the direct parent would miss
        // the panel's canvas.
        var row = engine.CreateObject("Row", panel);
        var effect = engine.CreateObject("Sparkle", row);
        effect.AddComponent(new UIParticleGraphic { ParticleSystem = new ParticleSystem2D(8, ParticleShape.Dot) });
        var sorter = effect.AddComponent(new UIParticleLayerSorter { m_Offset = 2 });

        sorter.Sort();

        Assert.Equal(32, sorter.SortingOrder);
        Assert.Equal(32, effect.GetComponent<Canvas>()!.EffectiveSortingOrder);
    }
}
