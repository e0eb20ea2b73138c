using System.Text;

namespace Network;

/// <summary>Builds query strings and form bodies: each value percent-encoded (UTF-8), pairs kept in their order.</summary>
public static class FormText
{
    public static string Encode(params (string Name, string Value)[] pairs)
    {
        var text = new StringBuilder();
        for (int i = 0; i < pairs.Length; i++)
        {
            if (i > 0) text.Append('&');
            text.Append(pairs[i].Name).Append('=').Append(Uri.EscapeDataString(pairs[i].Value));
        }
        return text.ToString();
    }
}
