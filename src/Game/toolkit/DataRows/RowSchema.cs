using System.Text.Json;

namespace ZDTools;

/// <summary>Reads one member's value into a row; returns why the value is refused, or null.</summary>
public delegate string? RowValueReader<in T>(ref Utf8JsonReader reader, T row);

/// <summary>
/// The members a data row may hold, how each is read and checked, and checks across members.
/// Built once per row type from plain setters, so reading a table needs no reflection.
/// </summary>
public sealed class RowSchema<T> where T : class
{
    private readonly Func<T> m_Create;
    private readonly List<RowField<T>> m_Fields = new();
    private readonly List<Func<T, (string Field, string Reason)?>> m_RowChecks = new();

    public RowSchema(Func<T> create) => m_Create = create;

    internal IReadOnlyList<RowField<T>> Fields => m_Fields;
    internal Func<T, long>? UniqueKey { get; private set; }
    internal string UniqueKeyField { get; private set; } = "";

    internal T Create() => m_Create();

    public RowSchema<T> Int(string name, Action<T, int> set, int min, int max, bool required = false)
        => Add(name, required, (ref Utf8JsonReader r, T row) =>
        {
            string? error = DataValues.ReadInt(ref r, min, max, out int value);
            if (error == null) set(row, value);
            return error;
        });

    public RowSchema<T> Enum<TEnum>(string name, Action<T, TEnum> set, bool required = false) where TEnum : struct, System.Enum
        => Add(name, required, (ref Utf8JsonReader r, T row) =>
        {
            string? error = DataValues.ReadInt(ref r, int.MinValue, int.MaxValue, out int value);
            if (error != null) return error;
            if (!System.Enum.IsDefined(typeof(TEnum), value)) return $"{value} is not a known {typeof(TEnum).Name}";
            set(row, (TEnum)(object)value);
            return null;
        });

    public RowSchema<T> Float(string name, Action<T, float> set, float min, float max, bool required = false)
        => Add(name, required, (ref Utf8JsonReader r, T row) =>
        {
            string? error = DataValues.ReadFloat(ref r, min, max, out float value);
            if (error == null) set(row, value);
            return error;
        });

    /// <summary>A text member; <paramref name="check"/> says why a text is refused (null: accepted).</summary>
    public RowSchema<T> Text(string name, Action<T, string> set, bool required = false, Func<string, string?>? check = null,
        int maxLength = DataValues.MaxTextLength)
        => Add(name, required, (ref Utf8JsonReader r, T row) =>
        {
            string? error = DataValues.ReadText(ref r, maxLength, out string value) ?? check?.Invoke(value);
            if (error == null) set(row, value);
            return error;
        });

    public RowSchema<T> TextList(string name, Action<T, List<string>> set, int maxCount, bool required = false)
        => Add(name, required, (ref Utf8JsonReader r, T row) =>
        {
            string? error = DataValues.ReadTextList(ref r, maxCount, out var value);
            if (error == null) set(row, value);
            return error;
        });

    /// <summary>A check over the whole row once its members are read.</summary>
    public RowSchema<T> Check(Func<T, (string Field, string Reason)?> check)
    {
        m_RowChecks.Add(check);
        return this;
    }

    /// <summary>No two rows of a file may share this member's value.</summary>
    public RowSchema<T> Unique(string field, Func<T, long> key)
    {
        UniqueKey = key;
        UniqueKeyField = field;
        return this;
    }

    internal (string Field, string Reason)? CheckRow(T row)
    {
        foreach (var check in m_RowChecks)
            if (check(row) is { } problem) return problem;
        return null;
    }

    private RowSchema<T> Add(string name, bool required, RowValueReader<T> read)
    {
        m_Fields.Add(new RowField<T>(name, required, read));
        return this;
    }
}
