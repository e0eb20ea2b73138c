/*
 * Scans the text once, collecting literal characters in pending and turning them into a span
 * whenever the style changes or a sprite, line break or the end comes. Parse owns the style state:
 * a stack each for colour, size and link, and a counter for bold. TryApplyTag checks a tag,
 * flushes the pending text through the callback and only then changes that state, so earlier text
 * keeps its earlier style.
 */
using System.Globalization;
using System.Text;
using Deepvein.Engine.Rendering;

namespace Deepvein.Engine.UI;

/// <summary>
/// Parses the markup the game's texts carry: &lt;sprite=N&gt;, &lt;color=#RRGGBB[AA]&gt;, &lt;size=N%&gt;,
/// &lt;b&gt;, &lt;link="address"&gt; and their closing tags, and line breaks. Anything else in angle
/// brackets, or a tag with a bad value, is kept as literal text.
/// </summary>
public static class RichTextParser
{
    public static List<RichTextSpan> Parse(string text)
    {
        var spans = new List<RichTextSpan>();
        Parse(text, spans);
        return spans;
    }

    /// <summary>
    /// Clears and refills the caller's list. Style state is local, so tags left open do not carry
    /// over to the next call.
    /// </summary>
    public static void Parse(string text, List<RichTextSpan> spans)
    {
        spans.Clear();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var links = new Stack<string>();
        int bold = 0;
        var pending = new StringBuilder();

        void Flush()
        {
            if (pending.Length == 0) return;
            // Only the top of each stack counts, so nested sizes replace each other rather than
            // multiply: 50% inside 50% is still 0.5.
            spans.Add(new RichTextSpan(RichTextSpanKind.Text, pending.ToString(), -1,
                colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : 1f, bold > 0,
                links.Count > 0 ? links.Peek() : null));
            pending.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Flush();
                // The break carries the size in force so the layout can give a blank line its
                // height.
                spans.Add(new RichTextSpan(RichTextSpanKind.LineBreak, "", -1, null, sizes.Count > 0 ? sizes.Peek() : 1f, false, null));
                i++;
                continue;
            }
            // Dropping the carriage return makes a CR LF pair count as one break.
            if (ch == '\r') { i++; continue; }
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryApplyTag(tag, colors, sizes, links, ref bold, out int sprite, Flush))
                    {
                        if (sprite >= 0)
                            spans.Add(new RichTextSpan(RichTextSpanKind.Sprite, "", sprite, null, sizes.Count > 0 ? sizes.Peek() : 1f, false,
                                links.Count > 0 ? links.Peek() : null));
                        i = close + 1;
                        continue;
                    }
                }
            }
            // After a rejected tag only the '<' is taken as text and scanning resumes right behind
            // it, so in "a < b <b>c" the real tag is still found.
            pending.Append(ch);
            i++;
        }
        Flush();
    }

    /// <summary>
    /// Returns false, with nothing flushed or changed, for an unknown tag, a bad value or a closing
    /// tag with nothing open. Matching is exact and case-sensitive. The styles are tracked
    /// separately, so closing tags may come in a different order than the opening ones.
    /// </summary>
    private static bool TryApplyTag(ReadOnlySpan<char> tag, Stack<Color> colors, Stack<float> sizes, Stack<string> links,
        ref int bold, out int sprite, Action flush)
    {
        sprite = -1;
        if (tag.SequenceEqual("b")) { flush(); bold++; return true; }
        if (tag.SequenceEqual("/b")) { if (bold == 0) return false; flush(); bold--; return true; }
        if (tag.SequenceEqual("/color")) { if (colors.Count == 0) return false; flush(); colors.Pop(); return true; }
        if (tag.SequenceEqual("/size")) { if (sizes.Count == 0) return false; flush(); sizes.Pop(); return true; }
        if (tag.SequenceEqual("/link")) { if (links.Count == 0) return false; flush(); links.Pop(); return true; }
        if (tag.StartsWith("sprite="))
        {
            // NumberStyles.None takes digits only, so a sign or space fails and an accepted index
            // cannot collide with the -1 that means no sprite.
            if (!int.TryParse(tag[7..], NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return false;
            flush();
            sprite = index;
            return true;
        }
        if (tag.StartsWith("color="))
        {
            var value = Unquote(tag[6..]);
            if (!Color.TryParseHex(value, out var c) || value.Length == 0 || value[0] != '#') return false;
            flush();
            colors.Push(c);
            return true;
        }
        if (tag.StartsWith("size="))
        {
            var value = tag[5..];
            // The percent sign is required: "150%" gives a scale of 1.5, while "150" stays literal
            // text.
            if (value.Length < 2 || value[^1] != '%') return false;
            if (!float.TryParse(value[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out float pct) || pct <= 0) return false;
            flush();
            sizes.Push(pct / 100f);
            return true;
        }
        if (tag.StartsWith("link="))
        {
            var value = Unquote(tag[5..]);
            flush();
            links.Push(value.ToString());
            return true;
        }
        return false;
    }

    /// <summary>
    /// Strips one pair of quotes. The length check keeps a lone quote from matching as both ends,
    /// which would make the slice invalid.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
        => v.Length >= 2 && v[0] == '"' && v[^1] == '"' ? v[1..^1] : v;
}
