/*
 * Draws a gradient, a pulsing glow behind two discs and the title, placed relative to the canvas
 * size and animated only by the time Update adds up.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Title card shown while the game starts.</summary>
public sealed class SplashView : SceneComponent, IDrawable
{
    private static readonly Color s_top = new(22, 28, 44);
    private static readonly Color s_bottom = new(58, 38, 30);
    private static readonly Color s_gold = new(246, 196, 84);
    private float m_time;

    public int DrawOrder => 0;

    protected override void Update() => m_time += Engine.Time.DeltaTime;

    public void Draw(IRenderer renderer)
    {
        var size = renderer.CanvasSize;
        renderer.DrawGradientRect(new RectF(0, 0, size.X, size.Y), s_top, s_bottom);
        // Maps the sine to 0..1, so the glow's radius swings between 150 and 160 about every 3.14
        // seconds; at time 0 the pulse is 0.5 and the radius 155.
        float pulse = 0.5f + 0.5f * MathF.Sin(m_time * 2f);
        var center = new Vector2(size.X / 2, size.Y * 0.42f);
        renderer.DrawCircle(center, 150 + 10 * pulse, new Color(246, 196, 84, 60));
        renderer.DrawCircle(center, 110, s_gold);
        renderer.DrawCircle(center, 80, new Color(255, 226, 140));
        const string title = "DEEPVEIN";
        var t = renderer.MeasureText(title, 120);
        renderer.DrawText(title, new Vector2(center.X - t.X / 2, size.Y * 0.58f), 120, s_gold);
    }
}
