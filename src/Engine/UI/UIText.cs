/*
 * Turns a string into positioned runs through two cached stages: the text becomes spans, parsed as
 * rich text or split by line, and the spans become layout items placed relative to the rectangle's
 * top-left corner. Setters only mark a stage as stale, and EnsureLayout redoes the work when a
 * draw asks for it. DrawGraphic then shifts the items by the canvas rectangle. LinkAt reads the
 * layout as last built and does not refresh it.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;

namespace Deepvein.Engine.UI;

/// <summary>
/// Text in a rectangle: plain or rich (inline sprites, colours, sizes, bold, links), word wrap,
/// alignment and optional shrinking to fit. The layout is rebuilt only when the text, the font
/// size or the rectangle size changes.
/// </summary>
public sealed class UIText : Graphic
{
    private readonly List<RichTextSpan> m_spans = new();
    private readonly RichTextLayout m_layout = new();
    private string m_text = "";
    private float m_fontSize = 40f;
    private bool m_rich = true, m_wrap = true, m_autoSize;
    private float m_minFontSize = 18f;
    private TextAlign m_align = TextAlign.Center;
    private TextVerticalAlign m_vertical = TextVerticalAlign.Middle;
    /// <summary>
    /// Setters that make the spans stale make the layout stale too. EnsureLayout depends on this,
    /// as it tests only the layout flag before returning early.
    /// </summary>
    private bool m_spansDirty = true, m_layoutDirty = true;
    private Vector2 m_layoutBox;
    private object? m_layoutMeasurer;

    /// <summary>
    /// UISystem's raycast skips graphics with this off, so a label does not take the pointer from
    /// the control behind it unless a caller turns it on.
    /// </summary>
    public UIText() { RaycastTarget = false; }

    public string Text { get => m_text; set { value ??= ""; if (value == m_text) return; m_text = value; m_spansDirty = true; m_layoutDirty = true; } }
    public float FontSize { get => m_fontSize; set => Set(ref m_fontSize, value); }
    public bool RichText { get => m_rich; set { if (m_rich == value) return; m_rich = value; m_spansDirty = true; m_layoutDirty = true; } }
    public bool WordWrap { get => m_wrap; set => Set(ref m_wrap, value); }
    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool AutoSize { get => m_autoSize; set => Set(ref m_autoSize, value); }
    public float MinFontSize { get => m_minFontSize; set => Set(ref m_minFontSize, value); }
    public TextAlign Align { get => m_align; set => Set(ref m_align, value); }
    public TextVerticalAlign VerticalAlign { get => m_vertical; set => Set(ref m_vertical, value); }
    /// <summary>Draws a darker copy one step down-right for contrast over busy backgrounds.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>How many times the layout was built (tests and the bench watch it).</summary>
    public int LayoutBuilds { get; private set; }

    public RichTextLayout Layout => m_layout;
    public IReadOnlyList<RichTextSpan> Spans { get { EnsureSpans(); return m_spans; } }

    /// <summary>
    /// For properties that affect placement but not parsing: the spans stay valid and only the
    /// layout is rebuilt. Setting an equal value costs nothing.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        m_layoutDirty = true;
    }

    /// <summary>Makes sure the layout matches the current text and size, measuring with the given renderer.</summary>
    public RichTextLayout EnsureLayout(IRenderer measurer)
    {
        // This is the size before scaling, so animating a scale up the tree does not trigger a
        // rebuild.
        var box = Rect.LayoutRect.Size;
        if (!m_layoutDirty && box == m_layoutBox && ReferenceEquals(measurer, m_layoutMeasurer)) return m_layout;
        EnsureSpans();
        m_layoutBox = box;
        m_layoutMeasurer = measurer;
        m_layoutDirty = false;
        LayoutBuilds++;
        float size = m_fontSize;
        // Each pass lays out the same spans at a size 10% smaller. From 40 with a minimum of 18 it
        // tries 40, 36, 32.4 and so on to 19.13, then 18 because 17.2 is clamped: nine passes at
        // worst, counted as one build. At the minimum the result is kept even if it overflows.
        while (true)
        {
            m_layout.Build(m_spans, size, box.X, m_wrap, m_align, m_vertical, box, measurer.MeasureText);
            if (!m_autoSize || size <= m_minFontSize) break;
            // Without wrapping the total width must fit as well; with wrapping, WordsFit and the
            // height decide.
            if (m_layout.WordsFit && m_layout.Height <= box.Y && (m_wrap || m_layout.Width <= box.X)) break;
            size = MathF.Max(m_minFontSize, size * 0.9f);
        }
        return m_layout;
    }

    private void EnsureSpans()
    {
        if (!m_spansDirty) return;
        m_spansDirty = false;
        if (m_rich) RichTextParser.Parse(m_text, m_spans);
        else PlainSpans();
    }

    private void PlainSpans()
    {
        m_spans.Clear();
        var lines = m_text.Replace("\r", "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Breaks go between lines and empty lines add no text span, so "a\n\nb" gives text,
            // break, break, text.
            if (i > 0) m_spans.Add(new RichTextSpan(RichTextSpanKind.LineBreak, "", -1, null, 1f, false, null));
            if (lines[i].Length > 0) m_spans.Add(new RichTextSpan(RichTextSpanKind.Text, lines[i], -1, null, 1f, false, null));
        }
    }

    /// <summary>The link address of the run under a canvas point, or null.</summary>
    public string? LinkAt(Vector2 canvasPoint)
    {
        var rect = Rect.CanvasRect;
        var local = canvasPoint - new Vector2(rect.X, rect.Y);
        var items = m_layout.Items;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Link != null && items[i].Bounds.Contains(local)) return items[i].Link;
        return null;
    }

    public override void DrawGraphic(IRenderer renderer, RectF rect, float alpha)
    {
        if (m_text.Length == 0) return;
        var layout = EnsureLayout(renderer);
        var baseColor = DrawColor.MultiplyAlpha(alpha);
        if (baseColor.A == 0) return;
        // The shadow fades with the text: an opaque 255 gives a shadow alpha of 114.
        var shadow = new Color(0, 0, 0, (byte)(baseColor.A * 0.45f));
        var items = layout.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            var pos = new Vector2(rect.X + it.Bounds.X, rect.Y + it.Bounds.Y);
            if (it.Kind == RichTextSpanKind.Sprite)
            {
                var name = InlineSpriteSheet.Get(it.SpriteIndex);
                if (name != null) renderer.DrawSprite(name, new RectF(pos.X, pos.Y, it.Bounds.Width, it.Bounds.Height), Color.White.MultiplyAlpha(alpha));
                continue;
            }
            // A run with its own colour ignores the element's RGB but still follows Tint and the
            // element's alpha.
            var c = it.Color is { } own ? own.Multiply(Tint).MultiplyAlpha(alpha * Color.A / 255f) : baseColor;
            float step = MathF.Max(1f, it.FontSize * 0.05f);
            if (Shadow) renderer.DrawText(it.Text, pos + new Vector2(step, step), it.FontSize, shadow);
            renderer.DrawText(it.Text, pos, it.FontSize, c);
            // Bold is a second copy shifted right, 1.2 units at size 40 and never less than 1.
            if (it.Bold) renderer.DrawText(it.Text, pos + new Vector2(MathF.Max(1f, it.FontSize * 0.03f), 0), it.FontSize, c);
        }
    }
}
