using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Raylib_cs;
using Camera2D = Deepvein.Engine.Rendering.Camera2D;
using Color = Deepvein.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Deepvein.Desktop.Rendering;

/// <summary>
/// Turns the game's draw commands into Raylib calls. Every coordinate goes through the current
/// <see cref="ViewTransform"/> (canvas letterbox, camera, render target) on the CPU, so Raylib
/// only ever sees framebuffer pixels and scissor rectangles stay exact.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    private readonly TextFont m_font;
    private readonly SpriteRegistry m_sprites;
    private readonly DeferredScissor m_scissor = new(new RaylibScissor());
    private readonly ClipStack m_clips;
    private readonly List<SavedSpace> m_spaces = new(16);
    private readonly RenderTargets m_targets = new();
    private ViewTransform m_view = ViewTransform.Identity;
    private readonly uint m_shapesTexture = Raylib.GetShapesTexture().Id;
    // Where in the shapes texture Raylib's shapes sample their white, in texture coordinates.
    private readonly RectF m_shapesUv = ShapesUv();
    private bool m_reportedCameraUnderflow;

    public RaylibRenderer(TextFont font, SpriteRegistry sprites)
    {
        m_font = font;
        m_sprites = sprites;
        m_clips = new ClipStack(m_scissor);
    }

    public Vector2 CanvasSize { get; } = SF.UICanvas.PortraitCanvasSize;

    /// <summary>Draw calls and batches handed to Raylib since the window opened.</summary>
    public DrawCounters Counters { get; } = new();

    /// <summary>Canvas → window pixels for the frame being drawn.</summary>
    public ViewTransform CanvasView { get; private set; } = ViewTransform.Identity;

    /// <summary>Starts a window frame: bars cleared, canvas fitted, drawing limited to the canvas area.</summary>
    public void BeginFrame(int windowWidth, int windowHeight)
    {
        m_spaces.Clear();
        m_clips.Reset();
        CanvasView = Letterbox.Fit(CanvasSize, windowWidth, windowHeight);
        m_view = CanvasView;
        m_scissor.Commit();
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        m_clips.BeginFrame(Letterbox.CanvasArea(CanvasView, CanvasSize));
    }

    public void EndFrame()
    {
        // A target left open by mistake must not swallow the rest of the frame.
        for (int i = m_spaces.Count - 1; i >= 0; i--)
            if (m_spaces[i].Target.IsValid) { m_targets.EndAll(); m_scissor.Forget(); break; }
        m_spaces.Clear();
        m_clips.Reset();
        m_scissor.Commit();
    }

    public void PushClip(RectF rect) => m_clips.Push(m_view.Apply(rect));

    public void PopClip() => m_clips.Pop();

    public void BeginCamera(Camera2D camera, RectF viewport)
    {
        m_spaces.Add(new SavedSpace(m_view, default, IsTarget: false));
        m_clips.Push(m_view.Apply(viewport));
        m_view = m_view.Compose(ViewTransform.ForCamera(camera, viewport));
    }

    public void EndCamera()
    {
        if (m_spaces.Count == 0 || m_spaces[^1].IsTarget)
        {
            if (!m_reportedCameraUnderflow) { m_reportedCameraUnderflow = true; Log.Warning("EndCamera without a matching BeginCamera"); }
            return;
        }
        m_view = m_spaces[^1].View;
        m_spaces.RemoveAt(m_spaces.Count - 1);
        m_clips.Pop();
    }

    public RenderTargetHandle CreateRenderTarget(int width, int height) => m_targets.Create(width, height);

    public void ReleaseRenderTarget(RenderTargetHandle target) => m_targets.Release(target);

    public void BeginRenderTarget(RenderTargetHandle target, Color clear)
    {
        bool bound = m_targets.Begin(target);
        m_scissor.Forget();
        Counters.FramebufferChanged();
        m_spaces.Add(new SavedSpace(m_view, bound ? target : default, IsTarget: true));
        m_view = ViewTransform.Identity;
        // An unknown target still needs a space of its own; an empty clip hides what is drawn into it.
        m_clips.BeginFrame(bound ? new RectF(0, 0, target.Width, target.Height) : default);
        // Clearing obeys the scissor, so it comes after the target's own clip replaced the window's.
        if (bound) { m_scissor.Commit(); Raylib.ClearBackground(ToRl(clear)); }
    }

    public void EndRenderTarget()
    {
        int index = m_spaces.Count - 1;
        while (index >= 0 && !m_spaces[index].IsTarget) index--;
        if (index < 0) { Log.Warning("EndRenderTarget without a matching BeginRenderTarget"); return; }
        var saved = m_spaces[index];
        m_spaces.RemoveRange(index, m_spaces.Count - index);
        if (saved.Target.IsValid) { m_targets.End(EnclosingTarget()); m_scissor.Forget(); Counters.FramebufferChanged(); }
        m_view = saved.View;
        m_clips.EndFrame();
    }

    public void DrawRenderTarget(RenderTargetHandle target, RectF rect, Color tint)
    {
        if (!m_targets.TryGet(target, out var texture)) return;
        // Render textures are stored bottom-up: a negative source height flips them upright.
        var src = new Rectangle(0, 0, texture.Texture.Width, -texture.Texture.Height);
        m_scissor.Commit();
        Counters.Draw(texture.Texture.Id, m_scissor.Applied);
        Raylib.DrawTexturePro(texture.Texture, src, ToRl(m_view.Apply(rect)), Vector2.Zero, 0f, ToRl(tint));
    }

    public void DrawSprite(string sprite, RectF rect, Color tint, float rotationDegrees = 0f)
    {
        if (!m_view.FlipY) { m_sprites.Draw(this, sprite, rect, tint, rotationDegrees); return; }
        // Sprites are drawn y-down; in a y-up world give them an upright space over the same pixels.
        var saved = m_view;
        m_view = ViewTransform.Upright(rect, m_view.Apply(rect), m_view.Scale);
        try { m_sprites.Draw(this, sprite, rect, tint, -rotationDegrees); }
        finally { m_view = saved; }
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0) return;
        float pixels = m_view.ApplyLength(fontSize);
        if (pixels < 1f) return;
        m_scissor.Commit();
        Counters.Draw(m_font.TextureId, m_scissor.Applied, m_font.Draw(text, m_view.Apply(position), pixels, ToRl(color)));
    }

    public Vector2 MeasureText(string text, float fontSize)
        => string.IsNullOrEmpty(text) ? new Vector2(0, fontSize) : m_font.Measure(text, fontSize);

    private RenderTargetHandle EnclosingTarget()
    {
        for (int i = m_spaces.Count - 1; i >= 0; i--)
            if (m_spaces[i].IsTarget) return m_spaces[i].Target;
        return default;
    }

    private static RectF ShapesUv()
    {
        var texture = Raylib.GetShapesTexture();
        var r = Raylib.GetShapesTextureRectangle();
        if (texture.Width <= 0 || texture.Height <= 0) return new RectF(0, 0, 1, 1);
        return new RectF(r.X / texture.Width, r.Y / texture.Height, r.Width / texture.Width, r.Height / texture.Height);
    }

    private static RlColor ToRl(Color c) => new(c.R, c.G, c.B, c.A);

    private static Rectangle ToRl(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        m_targets.Dispose();
        m_font.Dispose();
    }

    private readonly record struct SavedSpace(ViewTransform View, RenderTargetHandle Target, bool IsTarget);
}
