/*
 * Checks that the sprite registry finds a drawing by name, passes its arguments on and copes with
 * missing or self-calling drawings. Drawings go to a NullRenderer, whose command count shows that
 * something was drawn, while a captured log shows what was reported.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;

namespace Engine.Tests;

public class SpriteRegistryTests : IDisposable
{
    private readonly CapturingLogSink m_log = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test begins with an empty
    /// sink. Log is static, so Dispose has to remove the sink or it would go on receiving lines.
    /// </summary>
    public SpriteRegistryTests() => Log.AddSink(m_log);

    public void Dispose() => Log.RemoveSink(m_log);

    [Fact]
    public void Registered_sprite_draws_with_the_given_rect_tint_and_rotation()
    {
        var registry = new SpriteRegistry();
        (RectF Rect, Color Tint, float Rotation)? seen = null;
        // The callback stores what it was given and issues one circle, so a command count of 1
        // means that the registry added no drawing of its own.
        registry.Register("Icons/Gold", (r, rect, tint, rot) => { seen = (rect, tint, rot); r.DrawCircle(rect.Center, 4, tint); });
        var renderer = new NullRenderer(TestWorld.CanvasSize);

        registry.Draw(renderer, "Icons/Gold", new RectF(1, 2, 30, 40), Color.Black, 15f);

        Assert.Equal((new RectF(1, 2, 30, 40), Color.Black, 15f), seen);
        Assert.Equal(1, renderer.CommandCount);
        Assert.Empty(m_log.Lines);
    }

    [Fact]
    public void Unknown_sprite_draws_a_placeholder_and_is_logged_once_per_name()
    {
        var registry = new SpriteRegistry();
        var renderer = new NullRenderer(TestWorld.CanvasSize);

        registry.Draw(renderer, "Missing/A", new RectF(0, 0, 10, 10), Color.White);
        registry.Draw(renderer, "Missing/A", new RectF(0, 0, 10, 10), Color.White);
        registry.Draw(renderer, "Missing/B", new RectF(0, 0, 10, 10), Color.White);

        Assert.True(renderer.CommandCount >= 3);
        // Three draws of two unknown names give two lines: the repeat of Missing/A still draws but
        // is not logged again.
        Assert.Equal(2, m_log.Lines.Count);
        Assert.True(m_log.Contains("Missing/A", LogLevel.Warning));
        Assert.True(m_log.Contains("Missing/B", LogLevel.Warning));
    }

    [Fact]
    public void Drawing_that_draws_itself_stops_instead_of_overflowing_the_stack()
    {
        var registry = new SpriteRegistry();
        // The drawing asks the registry for itself. Unless the registry cuts the recursion off,
        // the stack would overflow, which .NET cannot catch and which would end the whole test
        // process.
        registry.Register("Loop", (r, rect, tint, rot) => registry.Draw(r, "Loop", rect, tint, rot));

        registry.Draw(new NullRenderer(TestWorld.CanvasSize), "Loop", new RectF(0, 0, 5, 5), Color.White);

        Assert.Single(m_log.Lines);
    }

    [Fact]
    public void Registering_again_replaces_the_drawing()
    {
        var registry = new SpriteRegistry();
        int first = 0, second = 0;
        registry.Register("X", (_, _, _, _) => first++);
        registry.Register("X", (_, _, _, _) => second++);

        registry.Draw(new NullRenderer(TestWorld.CanvasSize), "X", default, Color.White);

        // The second registration takes over the name, so the first drawing is not called and the
        // count stays at 1.
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(1, registry.Count);
    }
}
