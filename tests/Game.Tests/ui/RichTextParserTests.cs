/*
 * Checks how a marked-up string is cut into a flat list of spans, each carrying its own kind,
 * colour, size, weight and link. Tags do not appear as spans themselves; they change the style of
 * the text after them until they are closed. Anything that is not a well-formed known tag must
 * come through as plain text, so no characters are lost.
 */
using Deepvein.Engine.Rendering;
using Deepvein.Engine.UI;

namespace Game.Tests.ui;

public class RichTextParserTests
{
    [Fact]
    public void Sprite_markers_become_sprite_spans()
    {
        var spans = RichTextParser.Parse("120 <sprite=0> and 5<sprite=2>");
        // The input yields "120 ", sprite 0, " and 5" and sprite 2. No empty text span follows the
        // final marker.
        Assert.Equal(new[] { RichTextSpanKind.Text, RichTextSpanKind.Sprite, RichTextSpanKind.Text, RichTextSpanKind.Sprite }, spans.Select(s => s.Kind));
        Assert.Equal("120 ", spans[0].Text);
        Assert.Equal(0, spans[1].SpriteIndex);
        Assert.Equal(2, spans[3].SpriteIndex);
    }

    [Fact]
    public void Colour_applies_until_its_closing_tag()
    {
        var spans = RichTextParser.Parse("a<color=#FF8000>b</color>c");
        Assert.Equal(new[] { "a", "b", "c" }, spans.Select(s => s.Text));
        Assert.Null(spans[0].Color);
        // FF, 80 and 00 read as 255, 128 and 0. A null colour on the neighbouring spans means that
        // no tag set one.
        Assert.Equal(new Color(255, 128, 0), spans[1].Color);
        Assert.Null(spans[2].Color);
    }

    [Fact]
    public void Size_and_bold_nest()
    {
        // Gives three spans: "small " at half size, "bold" at half size and bold, and " plain"
        // back at scale 1. The inner tag adds to the outer style instead of replacing it.
        var spans = RichTextParser.Parse("<size=50%>small <b>bold</b></size> plain");
        Assert.Equal(0.5f, spans[0].SizeScale);
        Assert.False(spans[0].Bold);
        Assert.True(spans[1].Bold);
        Assert.Equal(0.5f, spans[1].SizeScale);
        Assert.Equal(1f, spans[2].SizeScale);
    }

    [Theory]
    [InlineData("x <unknown> y", "x <unknown> y")]
    [InlineData("<sprite=abc>", "<sprite=abc>")]
    [InlineData("<color=red>r", "<color=red>r")]
    [InlineData("a </b> b", "a </b> b")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("open <", "open <")]
    public void Unknown_or_malformed_tags_stay_literal(string text, string shown)
    {
        var spans = RichTextParser.Parse(text);
        Assert.All(spans, s => Assert.Equal(RichTextSpanKind.Text, s.Kind));
        // The spans are joined before comparing, so the parser may split literal text into several
        // pieces as long as every character survives in order.
        Assert.Equal(shown, string.Concat(spans.Select(s => s.Text)));
    }

    [Fact]
    public void Line_breaks_split_lines()
    {
        // The carriage return and line feed together make a single break, and neither character
        // ends up in a text span.
        var spans = RichTextParser.Parse("one\r\ntwo");
        Assert.Equal(new[] { RichTextSpanKind.Text, RichTextSpanKind.LineBreak, RichTextSpanKind.Text }, spans.Select(s => s.Kind));
    }

    [Fact]
    public void Links_carry_their_address()
    {
        var spans = RichTextParser.Parse("see <link=\"https://example.org\">here</link>.");
        Assert.Equal("https://example.org", spans[1].Link);
        Assert.Null(spans[2].Link);
    }
}
