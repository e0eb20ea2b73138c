namespace Deepvein.Engine.Platform;

/// <summary>Turns a text that carries rich-text tags (colour, size, bold, sprites, links) into plain words for the log.</summary>
public static class LogText
{
    private static readonly string[] s_tags = { "color", "size", "b", "i", "u", "s", "sprite", "link", "material", "mark" };

    public static string StripMarkup(string message)
    {
        int open = message.IndexOf('<');
        if (open < 0) return message;
        var plain = new System.Text.StringBuilder(message.Length);
        int i = 0;
        while (open >= 0)
        {
            int close = message.IndexOf('>', open + 1);
            if (close < 0) break;
            plain.Append(message, i, open - i);
            // Only known tags go; "a < b > c" stays as written.
            if (IsTag(message.AsSpan(open + 1, close - open - 1))) i = close + 1;
            else { plain.Append('<'); i = open + 1; }
            open = message.IndexOf('<', i);
        }
        plain.Append(message, i, message.Length - i);
        return plain.ToString();
    }

    private static bool IsTag(ReadOnlySpan<char> tag)
    {
        if (tag.StartsWith("/")) tag = tag[1..];
        int eq = tag.IndexOf('=');
        var name = eq >= 0 ? tag[..eq] : tag;
        foreach (var known in s_tags)
            if (name.Equals(known, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
