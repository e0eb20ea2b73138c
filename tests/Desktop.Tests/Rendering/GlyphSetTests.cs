/*
 * Checks that the code points baked into the font cover the shipped translations and the letters
 * and punctuation of the game's languages, without duplicates. A character outside the set would
 * have no baked glyph.
 */
using System.Globalization;
using Deepvein.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class GlyphSetTests
{
    [Fact]
    public void Every_character_in_the_shipped_translations_is_baked_into_the_font()
    {
        var baked = new HashSet<int>(GlyphSet.Codepoints());
        string folder = Path.Combine(AppContext.BaseDirectory, "GameData", "Localization");
        var files = Directory.GetFiles(folder, "*.tsv");
        Assert.NotEmpty(files);

        // Sorted and free of repeats: a character missing twice in one row is listed once.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in files)
        {
            string[] lines = File.ReadAllLines(file);
            for (int row = 0; row < lines.Length; row++)
            {
                string line = lines[row];
                for (int i = 0; i < line.Length; i++)
                {
                    // Reads a surrogate pair as one code point, and the next line then skips its
                    // second half. A lone surrogate throws and so fails the test.
                    int cp = char.ConvertToUtf32(line, i);
                    if (char.IsSurrogatePair(line, i)) i++;
                    // The tab separates the columns of a .tsv file and is never drawn.
                    if (cp == '\t' || baked.Contains(cp)) continue;
                    missing.Add($"U+{cp.ToString("X4", CultureInfo.InvariantCulture)} in {Path.GetFileName(file)} row {row + 1}");
                }
            }
        }
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("ąćęłńóśźżĄĆĘŁŃÓŚŹŻ")]
    [InlineData("äöüßÄÖÜ")]
    [InlineData("абвгдеёжзийклмнопрстуфхцчшщъыьэюяАЯЁ")]
    [InlineData("… – — “ ” „ « » •")]
    public void The_game_languages_and_their_punctuation_are_covered(string text)
    {
        var baked = new HashSet<int>(GlyphSet.Codepoints());
        // Going char by char is enough here, since none of these characters needs a surrogate
        // pair.
        foreach (char c in text) Assert.Contains((int)c, baked);
    }

    [Fact]
    public void Codepoints_are_unique()
    {
        int[] all = GlyphSet.Codepoints();
        Assert.Equal(all.Length, all.Distinct().Count());
    }
}
