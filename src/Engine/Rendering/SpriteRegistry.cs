using Deepvein.Engine.Platform;

namespace Deepvein.Engine.Rendering;

/// <summary>Draws one sprite stretched into a rectangle through the renderer's shape commands.</summary>
public delegate void SpriteDrawer(IRenderer renderer, RectF rect, Color tint, float rotationDegrees);

/// <summary>
/// Sprite names to procedural drawings. No art ships with the game, so every sprite is shapes,
/// gradients and glyphs; a name nobody registered draws a neutral placeholder and is logged once.
/// </summary>
public sealed class SpriteRegistry
{
    private const int MaxNesting = 8;
    private static readonly Color s_placeholderFill = new(128, 128, 128, 160);
    private static readonly Color s_placeholderLine = new(220, 220, 220, 220);

    private readonly Dictionary<string, SpriteDrawer> m_drawers = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_reportedMissing = new(StringComparer.Ordinal);
    private int m_depth;

    public int Count => m_drawers.Count;
    public IEnumerable<string> Names => m_drawers.Keys;

    /// <summary>Adds or replaces the drawing for a name.</summary>
    public void Register(string name, SpriteDrawer drawer)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(drawer);
        m_drawers[name] = drawer;
    }

    public bool Contains(string name) => m_drawers.ContainsKey(name);

    public void Draw(IRenderer renderer, string name, RectF rect, Color tint, float rotationDegrees = 0f)
    {
        // A drawing that (by mistake) draws itself must not take the frame down with it.
        if (m_depth >= MaxNesting || !m_drawers.TryGetValue(name ?? "", out var drawer))
        {
            ReportMissing(name ?? "");
            DrawPlaceholder(renderer, rect, tint, rotationDegrees);
            return;
        }
        m_depth++;
        try { drawer(renderer, rect, tint, rotationDegrees); }
        finally { m_depth--; }
    }

    /// <summary>Grey box with a light frame and a cross: visible, clearly not real art.</summary>
    public static void DrawPlaceholder(IRenderer renderer, RectF rect, Color tint, float rotationDegrees = 0f)
    {
        var fill = s_placeholderFill.Multiply(tint);
        if (rotationDegrees != 0f) { renderer.DrawRect(rect, fill, rotationDegrees); return; }
        var line = s_placeholderLine.Multiply(tint);
        float thickness = MathF.Max(1f, MathF.Min(rect.Width, rect.Height) * 0.06f);
        renderer.DrawRect(rect, fill);
        renderer.DrawRectOutline(rect, thickness, line);
        renderer.DrawLine(new(rect.X, rect.Y), new(rect.Right, rect.Bottom), thickness, line);
        renderer.DrawLine(new(rect.Right, rect.Y), new(rect.X, rect.Bottom), thickness, line);
    }

    private void ReportMissing(string name)
    {
        if (m_reportedMissing.Add(name)) Log.Warning("Sprite not registered, drawing a placeholder: " + name);
    }
}
