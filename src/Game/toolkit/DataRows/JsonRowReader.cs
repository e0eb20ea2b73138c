/*
 * Makes one forward pass over the UTF-8 bytes of a data file. Read finds the list, ReadRows walks
 * its objects, and ReadRow hands each known member to the schema's reader for it. Each step relies
 * on the token where the previous one left the reader, so the order of Read and Skip calls
 * matters. One LineCounter travels along by reference to turn byte offsets into line numbers for
 * the errors.
 */
using System.Text;
using System.Text.Json;
using Deepvein.Engine.Platform;

namespace ZDTools;

/// <summary>
/// Reads a data file's list of rows (a JSON array, at the top or under one member of the top object)
/// through a row schema, without reflection. Anything the schema refuses ends the read with a
/// <see cref="DataFileException"/> naming the file, line and member.
/// </summary>
public static class JsonRowReader
{
    /// <summary>
    /// Deeper nesting makes the reader throw a JsonException, which Read reports as invalid JSON.
    /// </summary>
    private static readonly JsonReaderOptions s_Options = new() { MaxDepth = 16 };

    public static List<T> Read<T>(string file, string text, RowSchema<T> schema, int maxRows, string? member = null) where T : class
    {
        // The reader and the line counter share these bytes, so token offsets are valid in both.
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        var lines = new LineCounter(bytes);
        var reader = new Utf8JsonReader(bytes, s_Options);
        try
        {
            // Empty text throws here and is reported as invalid JSON.
            reader.Read();
            if (member != null) MoveToMember(ref reader, ref lines, file, member);
            else if (reader.TokenType != JsonTokenType.StartArray)
                throw new DataFileException(file, lines.At(reader.TokenStartIndex), "", "the file must be a JSON list of rows");
            // The loop after this walks the rest of the file, so broken JSON behind the list still
            // refuses it.
            var rows = ReadRows(ref reader, ref lines, file, schema, maxRows);
            while (reader.Read()) reader.Skip();
            return rows;
        }
        catch (JsonException e)
        {
            // JsonException counts lines from zero, hence the + 1; an unknown line becomes 0.
            throw new DataFileException(file, (int)(e.LineNumber ?? -1) + 1, "", "not valid JSON (" + FirstSentence(e.Message) + ")");
        }
    }

    /// <summary>
    /// Leaves the reader on the opening bracket of the member's list, just where ReadRows starts.
    /// </summary>
    private static void MoveToMember(ref Utf8JsonReader reader, ref LineCounter lines, string file, string member)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new DataFileException(file, lines.At(reader.TokenStartIndex), "", "the file must be a JSON object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // The name must be compared before the next Read moves on to the value.
            bool found = reader.ValueTextEquals(member);
            reader.Read();
            // Skip passes over a whole object or list, so a member of the same name nested deeper
            // is not matched.
            if (!found) { reader.Skip(); continue; }
            if (reader.TokenType == JsonTokenType.StartArray) return;
            string what = reader.TokenType == JsonTokenType.Null ? "must be a list, not null" : "must be a list";
            throw new DataFileException(file, lines.At(reader.TokenStartIndex), member, what);
        }
        throw new DataFileException(file, 0, member, "missing");
    }

    private static List<T> ReadRows<T>(ref Utf8JsonReader reader, ref LineCounter lines, string file, RowSchema<T> schema, int maxRows) where T : class
    {
        var rows = new List<T>();
        var keys = schema.UniqueKey != null ? new Dictionary<long, int>() : null;
        // One array serves all rows; ReadRow clears it at the start of each.
        var seen = new bool[schema.Fields.Count];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Taken before ReadRow moves the reader, so row errors point at the opening brace.
            int rowLine = lines.At(reader.TokenStartIndex);
            if (rows.Count >= maxRows) throw new DataFileException(file, rowLine, "", $"more than {maxRows} rows");
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new DataFileException(file, rowLine, "", $"row {rows.Count} is not an object");
            var row = ReadRow(ref reader, ref lines, file, schema, seen);
            // Required members come first, so the row checks and the unique key only see rows that
            // have them all.
            for (int i = 0; i < seen.Length; i++)
                if (!seen[i] && schema.Fields[i].Required) throw new DataFileException(file, rowLine, schema.Fields[i].Name, "missing");
            if (schema.CheckRow(row) is { } problem) throw new DataFileException(file, rowLine, problem.Field, problem.Reason);
            if (keys != null)
            {
                // The dictionary keeps the line of the first row with each key, for the message
                // about a second one.
                long key = schema.UniqueKey!(row);
                if (keys.TryGetValue(key, out int firstLine))
                    throw new DataFileException(file, rowLine, schema.UniqueKeyField, $"{key} is already used on line {firstLine}");
                keys[key] = rowLine;
            }
            rows.Add(row);
        }
        return rows;
    }

    private static T ReadRow<T>(ref Utf8JsonReader reader, ref LineCounter lines, string file, RowSchema<T> schema, bool[] seen) where T : class
    {
        // Members absent from the file keep whatever values Create gave them.
        var row = schema.Create();
        Array.Clear(seen);
        var fields = schema.Fields;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            int index = -1;
            // Compares UTF-8 bytes, so no string is built for each property name.
            for (int i = 0; i < fields.Count; i++)
                if (reader.ValueTextEquals(fields[i].Utf8Name)) { index = i; break; }
            reader.Read();
            // Unknown members are left alone; a null counts as the member being absent.
            if (index < 0 || reader.TokenType == JsonTokenType.Null)
            {
                if (index >= 0 && fields[index].Required)
                    throw new DataFileException(file, lines.At(reader.TokenStartIndex), fields[index].Name, "must not be null");
                reader.Skip();
                continue;
            }
            // Noted before the value is read, because a list moves the reader on, perhaps to a
            // later line.
            int valueLine = lines.At(reader.TokenStartIndex);
            string? error = fields[index].Read(ref reader, row);
            if (error != null) throw new DataFileException(file, valueLine, fields[index].Name, error);
            // A repeated member is read again and set again; a later null for an optional one
            // leaves the earlier value.
            seen[index] = true;
        }
        return row;
    }

    private static string FirstSentence(string message)
    {
        // The line is named already; the reader's own position text would only repeat it.
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        // Drops the closing full stop too, as the text ends up inside brackets.
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }

    /// <summary>Line numbers of byte offsets, counted forward as the reader moves on.</summary>
    private struct LineCounter
    {
        private readonly byte[] m_Bytes;
        private int m_Position;
        /// <summary>
        /// The line holding byte m_Position: 1 plus the line feeds before it.
        /// </summary>
        private int m_Line;

        public LineCounter(byte[] bytes)
        {
            m_Bytes = bytes;
            m_Position = 0;
            m_Line = 1;
        }

        public int At(long offset)
        {
            // Offsets must not go backwards: an earlier one gets the current line, not its own.
            int end = (int)Math.Min(offset, m_Bytes.Length);
            if (end > m_Position)
            {
                m_Line += m_Bytes.AsSpan(m_Position, end - m_Position).Count((byte)'\n');
                m_Position = end;
            }
            return m_Line;
        }
    }
}
