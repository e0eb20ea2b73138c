/*
 * Turns parsed spans into positioned items in two passes. Build moves a pen position x along the
 * spans, gathers neighbouring words of one style into a run, and stores an item per run or sprite
 * and an entry per line. Its local functions FlushRun and EndLine close a run or a line and share
 * Build's variables. Place then shifts items for alignment and sets their y, which is 0 until that
 * point. The lists are reused, so a new Build replaces what Items shows.
 */
using System.Numerics;
using System.Text;
using Deepvein.Engine.Rendering;

namespace Deepvein.Engine.UI;

/// <summary>
/// Lays parsed spans out in lines: word wrap at spaces, per-line alignment, inline sprites as
/// squares of the current font size. Built only when the text, the size or the font changes.
/// </summary>
public sealed class RichTextLayout
{
    public const float LineSpacing = 1.2f;
    private readonly List<RichTextItem> m_items = new();
    /// <summary>
    /// Start indexes the line's first item, Width ends at its last word or sprite, and Height is
    /// taken before LineSpacing.
    /// </summary>
    private readonly List<(int Start, float Width, float Height)> m_lines = new();
    private readonly StringBuilder m_run = new();

    public IReadOnlyList<RichTextItem> Items => m_items;
    public float Width { get; private set; }
    public float Height { get; private set; }
    public float FontSize { get; private set; }
    /// <summary>False when some word is wider than the rectangle.</summary>
    public bool WordsFit { get; private set; }

    public void Build(IReadOnlyList<RichTextSpan> spans, float fontSize, float maxWidth, bool wrap,
        TextAlign align, TextVerticalAlign vertical, Vector2 box, Func<string, float, Vector2> measure)
    {
        m_items.Clear();
        m_lines.Clear();
        FontSize = fontSize;
        WordsFit = true;
        // contentRight ignores trailing spaces, so aligned lines sit where their words end.
        float x = 0, lineHeight = 0, contentRight = 0;
        int lineStart = 0;
        float runX = 0, runSize = 0;
        RichTextSpan runStyle = default;
        bool runOpen = false;

        void FlushRun()
        {
            // The run's box reaches from runX to the pen, trailing spaces included, so flush
            // before x or the run's style changes.
            if (!runOpen || m_run.Length == 0) { runOpen = false; m_run.Clear(); return; }
            var s = m_run.ToString();
            m_items.Add(new RichTextItem(RichTextSpanKind.Text, s, new RectF(runX, 0, x - runX, runSize), runSize,
                runStyle.Color, runStyle.Bold, -1, runStyle.Link));
            m_run.Clear();
            runOpen = false;
        }

        void EndLine()
        {
            // The open run belongs to this line and needs the old x, so it is flushed before the
            // item count is read and x is reset.
            FlushRun();
            m_lines.Add((lineStart, contentRight, lineHeight > 0 ? lineHeight : fontSize));
            lineStart = m_items.Count;
            x = 0;
            contentRight = 0;
            lineHeight = 0;
        }

        for (int si = 0; si < spans.Count; si++)
        {
            var span = spans[si];
            float size = fontSize * span.SizeScale;
            // The break's own size counts, which gives a blank line its height: at size 20, two
            // breaks between words make three lines of 24 each.
            if (span.Kind == RichTextSpanKind.LineBreak) { lineHeight = MathF.Max(lineHeight, size); EndLine(); continue; }
            if (span.Kind == RichTextSpanKind.Sprite)
            {
                FlushRun();
                // Requiring x > 0 keeps an item too wide for any line from wrapping again and
                // leaving an empty line before it.
                if (wrap && x > 0 && x + size > maxWidth) EndLine();
                m_items.Add(new RichTextItem(RichTextSpanKind.Sprite, "", new RectF(x, 0, size, size), size, null, false, span.SpriteIndex, span.Link));
                contentRight = x + size;
                // The extra tenth is a gap after the sprite; contentRight leaves it out, so it
                // does not shift aligned lines.
                x += size * 1.1f;
                lineHeight = MathF.Max(lineHeight, size);
                continue;
            }
            var text = span.Text;
            int pos = 0;
            while (pos < text.Length)
            {
                // A token is a word plus the spaces after it. Only the word is tested against
                // maxWidth, so its trailing spaces may hang over the edge.
                int end = pos;
                while (end < text.Length && text[end] != ' ') end++;
                int wordEnd = end;
                while (end < text.Length && text[end] == ' ') end++;
                var word = text.Substring(pos, wordEnd - pos);
                float wordWidth = word.Length > 0 ? measure(word, size).X : 0;
                // Wrap before the run check below: EndLine closes the run and resets x, so the new
                // run starts at 0.
                if (wrap && x > 0 && x + wordWidth > maxWidth) EndLine();
                if (wordWidth > maxWidth) WordsFit = false;
                if (!runOpen || runStyle.Color != span.Color || runStyle.Bold != span.Bold || runSize != size || runStyle.Link != span.Link)
                {
                    FlushRun();
                    runOpen = true;
                    runStyle = span;
                    runSize = size;
                    runX = x;
                }
                var token = text.Substring(pos, end - pos);
                m_run.Append(token);
                if (word.Length > 0) contentRight = x + wordWidth;
                // The pen moves past the spaces too: if "go" measures 20 and "go " 25,
                // contentRight is x + 20 and x grows by 25.
                x += token.Length == word.Length ? wordWidth : measure(token, size).X;
                lineHeight = MathF.Max(lineHeight, size);
                pos = end;
            }
        }
        // Empty text still gets one line of the base font size, while a final line break adds no
        // further line.
        if (x > 0 || m_items.Count > lineStart || m_lines.Count == 0) EndLine();
        Place(align, vertical, box);
    }

    private void Place(TextAlign align, TextVerticalAlign vertical, Vector2 box)
    {
        float total = 0, widest = 0;
        for (int l = 0; l < m_lines.Count; l++) { total += m_lines[l].Height * LineSpacing; widest = MathF.Max(widest, m_lines[l].Width); }
        Width = widest;
        Height = total;
        // Text taller than the box gives a negative y here: Middle overflows at both ends, Bottom
        // at the top.
        float y = vertical switch
        {
            TextVerticalAlign.Middle => (box.Y - total) * 0.5f,
            TextVerticalAlign.Bottom => box.Y - total,
            _ => 0f,
        };
        for (int l = 0; l < m_lines.Count; l++)
        {
            var (start, width, height) = m_lines[l];
            int end = l + 1 < m_lines.Count ? m_lines[l + 1].Start : m_items.Count;
            float dx = align switch { TextAlign.Center => (box.X - width) * 0.5f, TextAlign.Right => box.X - width, _ => 0f };
            float lineBox = height * LineSpacing;
            for (int i = start; i < end; i++)
            {
                // For a line height of 40, a 20-unit item starts 14 + 7 = 21 below the line's top
                // and a 40-unit item 4 below.
                var it = m_items[i];
                // Items sit on a shared baseline near the bottom of the line box.
                float dy = y + (lineBox - it.FontSize) * 0.5f + (height - it.FontSize) * 0.35f;
                m_items[i] = it with { Bounds = new RectF(it.Bounds.X + dx, dy, it.Bounds.Width, it.Bounds.Height) };
            }
            y += lineBox;
        }
    }
}
