/*
 * Produces damaged copies of a save file for tests, one randomly chosen damage per call. A caller
 * picks a row of MainOnly and applies it to the file's bytes with its own Random. Most rows decode
 * the bytes to text, let Entries find the places to damage, splice a replacement in by index and
 * encode the result again; the byte-level rows edit the bytes directly. The edits depend on the
 * exact layout that s_entry matches, and those that pick an entry need a file with at least one.
 */
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.app.savefuzz;

/// <summary>
/// Ways a save file gets damaged, each a text or byte edit of a real save that leaves the rest
/// of the file as it was (so the entries it did not touch can be checked afterwards).
/// </summary>
internal static class SaveMutations
{
    /// <summary>
    /// The only source of chance is the Random passed in, so the same file and the same seed give
    /// the same damage. The input array is not written to.
    /// </summary>
    public delegate byte[] Mutation(byte[] file, Random r);

    /// <summary>
    /// Truncation keeps 0 to Length - 1 bytes, so a non-empty file loses at least its last byte.
    /// </summary>
    public static readonly (string Class, Mutation Apply)[] MainOnly =
    [
        ("truncation", (f, r) => f[..r.Next(f.Length)]),
        ("byte flips", FlipBits),
        ("invalid UTF-8", InvalidUtf8),
        ("BOM", (f, r) => [0xEF, 0xBB, 0xBF, .. (r.Next(2) == 0 ? f : Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(f) + "\n"))]),
        ("empty", (f, r) => Encoding.UTF8.GetBytes(Pick(r, "", " ", "\n", "null", "{}", "[]", "{\"format\":1}", "{\"values\":null}"))),
        ("huge numbers", HugeNumber),
        ("negative values", Negative),
        ("wrong types (entries)", WrongTypeEntry),
        ("wrong types (nested)", WrongTypeNested),
        ("missing keys", MissingKey),
        ("duplicate keys", DuplicateKey),
        ("deep nesting", DeepNesting),
        ("oversized value", Oversized),
    ];

    /// <summary>
    /// Matches the written layout literally: four spaces of indent, bare \n line ends, type before
    /// value, and value as a quoted string. A change in how saves are formatted makes this find
    /// nothing. A backslash and the character after it are taken as a pair, so an escaped quote
    /// does not end a key or value.
    /// </summary>
    private static readonly Regex s_entry = new("^    \"(?<key>(?:[^\"\\\\\\n]|\\\\.)*)\": \\{\\n      \"type\": \"(?<type>[a-z]+)\",\\n      \"value\": \"(?<value>(?:[^\"\\\\\\n]|\\\\.)*)\"\\n    \\}", RegexOptions.Multiline);

    /// <summary>Every entry of a file as the store writes it: key, whole text, where its value text sits.</summary>
    public static List<(string Key, string Text, int Index, Group Value)> Entries(string text)
    {
        // The key is unescaped by parsing it as a JSON string, while the value group stays in its
        // escaped form. Its Index counts from the start of the whole text, so callers can splice
        // there directly.
        var list = new List<(string, string, int, Group)>();
        foreach (Match m in s_entry.Matches(text)) list.Add((JsonConvert.DeserializeObject<string>("\"" + m.Groups["key"].Value + "\"")!, m.Value, m.Index, m.Groups["value"]));
        return list;
    }

    /// <summary>
    /// Throws on an empty array, since r.Next(0) is 0 and there is no element 0.
    /// </summary>
    private static T Pick<T>(Random r, params T[] options) => options[r.Next(options.Length)];

    private static string Text(byte[] f) => Encoding.UTF8.GetString(f);
    private static byte[] Bytes(string s) => Encoding.UTF8.GetBytes(s);

    private static byte[] FlipBits(byte[] f, Random r)
    {
        var copy = (byte[])f.Clone();
        int flips = 1 + r.Next(4);
        // Each pass toggles one bit, so two passes that hit the same bit cancel out.
        for (int i = 0; i < flips; i++) copy[r.Next(copy.Length)] ^= (byte)(1 << r.Next(8));
        return copy;
    }

    private static byte[] InvalidUtf8(byte[] f, Random r)
    {
        string t = Text(f);
        var e = Pick(r, Entries(t).ToArray());
        // Converts a character position to a byte offset, because the two differ once non-ASCII
        // text comes before it. The + 1 also allows the spot just after the value's last
        // character.
        int at = Encoding.UTF8.GetByteCount(t[..(e.Value.Index + r.Next(e.Value.Length + 1))]);
        byte[] bad = Pick<byte[]>(r, [0xFF], [0xC3, 0x28], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xE2, 0x82], [0x80]);
        // Joined as bytes, because a detour through a string would replace the invalid sequences
        // with valid ones.
        return [.. f[..at], .. bad, .. f[at..]];
    }

    /// <summary>A run of digits inside some value made enormous.</summary>
    private static byte[] HugeNumber(byte[] f, Random r)
        => ReplaceDigits(f, r, _ => new string('9', Pick(r, 25, 401, 5_000, 200_000)));

    /// <summary>
    /// The sign goes before whichever digit run was picked, so 1.50 can become -1.50 or 1.-50.
    /// </summary>
    private static byte[] Negative(byte[] f, Random r) => ReplaceDigits(f, r, d => "-" + d);

    private static byte[] ReplaceDigits(byte[] f, Random r, Func<string, string> change)
    {
        string t = Text(f);
        var runs = new List<(int Index, int Length)>();
        foreach (var e in Entries(t))
            foreach (Match m in Regex.Matches(e.Value.Value, "[0-9]+"))
                runs.Add((e.Value.Index + m.Index, m.Length));
        // Without a digit in the values there is nothing to change, so bits are flipped and the
        // file is still damaged.
        if (runs.Count == 0) return FlipBits(f, r);
        var run = Pick(r, runs.ToArray());
        return Bytes(t[..run.Index] + change(t.Substring(run.Index, run.Length)) + t[(run.Index + run.Length)..]);
    }

    private static byte[] WrongTypeEntry(byte[] f, Random r)
    {
        string t = Text(f);
        var e = Pick(r, Entries(t).ToArray());
        string body = Pick(r, "5", "\"x\"", "[]", "null", "true", "{}", "{\"type\":\"int\",\"value\":\"abc\"}", "{\"type\":\"string\",\"value\":5}",
            "{\"type\":\"float\",\"value\":\"1,5\"}", "{\"type\":\"bool\",\"value\":\"true\"}", "{\"type\":\"int\",\"value\":\"99999999999\"}", "{\"value\":\"1\"}");
        // Keeps the indent, key and colon, and swaps the object after them for the chosen body.
        string replaced = e.Text[..(e.Text.IndexOf(": ", StringComparison.Ordinal) + 2)] + body;
        return Bytes(t[..e.Index] + replaced + t[(e.Index + e.Text.Length)..]);
    }

    /// <summary>A field inside a record stored as JSON text gets a value of the wrong type.</summary>
    private static byte[] WrongTypeNested(byte[] f, Random r)
    {
        string t = Text(f);
        var records = new List<(Group Value, JToken Root)>();
        foreach (var e in Entries(t))
        {
            // A record is JSON stored inside a JSON string, so one layer of escaping comes off
            // before it can be parsed.
            string inner = JsonConvert.DeserializeObject<string>("\"" + e.Value.Value + "\"")!;
            if (!inner.StartsWith('{') && !inner.StartsWith('[')) continue;
            // Plain text that merely starts with a brace or bracket fails to parse and is left out
            // of the candidates.
            try { records.Add((e.Value, JToken.Parse(inner))); } catch (JsonException) { }
        }
        if (records.Count == 0) return WrongTypeEntry(f, r);
        var (value, root) = Pick(r, records.ToArray());
        var leaves = root.SelectTokens("$..*").Where(x => x is JValue || x is JArray || x is JObject).ToList();
        if (leaves.Count == 0) return WrongTypeEntry(f, r);
        var target = Pick(r, leaves.ToArray());
        JToken wrong = Pick<JToken>(r, new JObject(), new JArray(), "text", true, -1, JValue.CreateNull(), 1e300, "99999999999999999999999999999");
        // The root has no parent, and Replace throws on such a token, so the variable is
        // reassigned instead.
        if (target == root) root = wrong; else target.Replace(wrong);
        // Puts the escaping back. ToString also adds surrounding quotes, which are cut off because
        // the file already has them around the value.
        string escaped = JsonConvert.ToString(root.ToString(Formatting.None))[1..^1];
        return Bytes(t[..value.Index] + escaped + t[(value.Index + value.Length)..]);
    }

    private static byte[] MissingKey(byte[] f, Random r)
    {
        string t = Text(f);
        // One time in six the format member goes instead of an entry.
        if (r.Next(6) == 0) return Bytes(Regex.Replace(t, "\"format\": 1,\\n\\s*", ""));
        var entries = Entries(t);
        var e = Pick(r, entries.ToArray());
        int start = e.Index, end = e.Index + e.Text.Length;
        // One comma has to go with the entry or the JSON itself would break. The last entry has
        // none after it, so the cut starts at the comma before; a sole entry leaves that comma
        // alone, as it separates earlier members.
        if (end < t.Length && t[end] == ',') end++;
        else if (t.LastIndexOf(',', start) is int comma and > 0 && entries.Count > 1) start = comma;
        return Bytes(t[..start] + t[end..]);
    }

    private static byte[] DuplicateKey(byte[] f, Random r)
    {
        string t = Text(f);
        var e = Pick(r, Entries(t).ToArray());
        // This is just before any comma that follows, so a comma plus an entry inserted here keeps
        // the list well formed.
        int end = e.Index + e.Text.Length;
        switch (r.Next(3))
        {
            case 0: // the same entry again, the same value
                return Bytes(t[..end] + ",\n" + e.Text + t[end..]);
            case 1: // the same key again, another value
                string other = e.Text.Replace("\"value\": \"" + e.Value.Value + "\"", "\"value\": \"0\"");
                return Bytes(t[..end] + ",\n" + other + t[end..]);
            default: // a second "values" member
                // The last brace closes the root object; it is cut off and written again after the
                // extra member.
                int close = t.LastIndexOf('}');
                string second = r.Next(2) == 0 ? "{}" : "{\n" + e.Text.Replace("\"value\": \"" + e.Value.Value + "\"", "\"value\": \"1\"") + "\n  }";
                return Bytes(t[..close].TrimEnd() + ",\n  \"values\": " + second + "\n}");
        }
    }

    private static byte[] DeepNesting(byte[] f, Random r)
    {
        string t = Text(f);
        var e = Pick(r, Entries(t).ToArray());
        int depth = Pick(r, 65, 500, 5_000);
        string nested = new string('[', depth) + "1" + new string(']', depth);
        // The brackets either replace the entry's object as real JSON, or sit inside the value
        // string, where the outer file still parses at its normal depth.
        string replaced = r.Next(2) == 0
            ? e.Text[..(e.Text.IndexOf(": ", StringComparison.Ordinal) + 2)] + nested
            : e.Text.Replace("\"value\": \"" + e.Value.Value + "\"", "\"value\": \"" + nested + "\"");
        return Bytes(t[..e.Index] + replaced + t[(e.Index + e.Text.Length)..]);
    }

    private static byte[] Oversized(byte[] f, Random r)
    {
        string t = Text(f);
        // Expects the closing brace to be the very last character. The padding is whitespace
        // before it, so only the size changes.
        if (r.Next(4) == 0) return Bytes(t[..^1] + new string(' ', 17 * 1024 * 1024) + "}"); // a file past the cap
        var e = Pick(r, Entries(t).ToArray());
        // Between 1,048,577 and 1,572,864 characters, none of which needs escaping.
        string huge = new string('x', 1024 * 1024 + 1 + r.Next(512 * 1024));
        return Bytes(t[..e.Value.Index] + huge + t[(e.Value.Index + e.Value.Length)..]);
    }
}
