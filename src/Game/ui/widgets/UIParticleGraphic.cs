/*
 * Advances a particle system each Update and draws it through a temporary camera, so that the
 * system's origin lands on the rectangle's middle.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Rendering.Particles;
using Deepvein.Engine.UI;

namespace SF.UI;

/// <summary>A particle effect inside a panel: its particles live in canvas points around the rectangle's middle (y down).</summary>
public sealed class UIParticleGraphic : Graphic
{
    public UIParticleGraphic() { RaycastTarget = false; }

    public ParticleSystem2D? ParticleSystem { get; set; }

    protected override void Update() => ParticleSystem?.Update(Engine.Time.DeltaTime);

    public override void DrawGraphic(IRenderer renderer, RectF rect, float alpha)
    {
        var system = ParticleSystem;
        if (system == null || system.Count == 0 || alpha <= 0f) return;
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        // On a 1000 by 2000 canvas with the middle at (300, 500) the camera sits at (200, 500),
        // which puts the origin 200 left of and 500 above the canvas centre.
        renderer.BeginCamera(new Camera2D(-centre + renderer.CanvasSize * 0.5f, 1f, YUp: false), new RectF(0, 0, renderer.CanvasSize.X, renderer.CanvasSize.Y));
        system.Draw(renderer);
        renderer.EndCamera();
    }
}
