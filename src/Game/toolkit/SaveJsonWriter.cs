using System.Globalization;
using System.Text;
using Newtonsoft.Json;

/// <summary>
/// Writes one save record's JSON again and again through the same buffer and serializer, with the
/// text JsonConvert.SerializeObject makes. When the text is what it wrote last time, that string is
/// handed back, so an unchanged record costs no new string. One writer per record, game thread only.
/// </summary>
public sealed class SaveJsonWriter
{
    private readonly StringBuilder m_Text = new(1024);
    private readonly StringWriter m_Buffer;
    private readonly JsonSerializer m_Serializer;
    private string m_Last = "";

    public SaveJsonWriter(JsonSerializerSettings? settings = null)
    {
        m_Buffer = new StringWriter(m_Text, CultureInfo.InvariantCulture);
        m_Serializer = JsonSerializer.CreateDefault(settings);
    }

    public string Write(object? value)
    {
        m_Text.Clear();
        using (var json = new JsonTextWriter(m_Buffer) { Formatting = m_Serializer.Formatting, CloseOutput = false })
            m_Serializer.Serialize(json, value);
        if (!m_Text.Equals(m_Last.AsSpan())) m_Last = m_Text.ToString();
        return m_Last;
    }
}
