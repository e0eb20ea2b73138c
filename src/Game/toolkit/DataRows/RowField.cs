/*
 * Ties a member's name to the delegate that reads it, with the name also encoded once as UTF-8 for
 * JsonRowReader's comparisons.
 */
using System.Text;

namespace ZDTools;

/// <summary>One member of a row schema.</summary>
internal sealed class RowField<T>
{
    public RowField(string name, bool required, RowValueReader<T> read)
    {
        Name = name;
        Utf8Name = Encoding.UTF8.GetBytes(name);
        Required = required;
        Read = read;
    }

    public string Name { get; }
    public byte[] Utf8Name { get; }
    public bool Required { get; }
    public RowValueReader<T> Read { get; }
}
