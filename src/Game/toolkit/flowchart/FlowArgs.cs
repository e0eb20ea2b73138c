/*
 * Turns one JSON object into typed values for the factory that builds a command or condition. The
 * readers go through TryGet, which records the field's name; a missing field yields the fallback
 * silently, while a value of the wrong kind adds a line to the problem list and still yields
 * something usable. The list belongs to the caller, so problems from several commands can gather
 * in it. ReportUnread compares the object's fields with the recorded names, so it has to come
 * after the reads.
 */
using System.Numerics;
using System.Text.Json;

namespace ZDTools.Flow;

/// <summary>
/// The fields of one command in a flow file. Every read is remembered, so a field the command never
/// reads (a typo) is reported, and a value of the wrong kind is reported with its field's name.
/// </summary>
public sealed class FlowArgs
{
    private readonly JsonElement m_Element;
    private readonly HashSet<string> m_Read = new();
    private readonly List<string> m_Problems;
    private readonly string m_Where;

    /// <summary>
    /// The element must be a JSON object, since TryGetProperty and EnumerateObject throw on other
    /// kinds.
    /// </summary>
    internal FlowArgs(JsonElement element, string where, List<string> problems)
    {
        m_Element = element;
        m_Where = where;
        m_Problems = problems;
    }

    private bool TryGet(string field, out JsonElement value)
    {
        // Recorded before the lookup, so a field whose value is then rejected is not also reported
        // as unknown.
        m_Read.Add(field);
        return m_Element.TryGetProperty(field, out value);
    }

    private void Problem(string field, string expected) => m_Problems.Add(m_Where + ": field \"" + field + "\" is not " + expected);

    public bool Bool(string field, bool fallback)
    {
        if (!TryGet(field, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Problem(field, "true or false");
        return fallback;
    }

    public int Int(string field, int fallback)
    {
        if (!TryGet(field, out var v)) return fallback;
        // TryGetInt32 fails rather than rounds, so 1.5 or 3000000000 is reported and the fallback
        // used.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        Problem(field, "a whole number");
        return fallback;
    }

    public float Float(string field, float fallback)
    {
        if (!TryGet(field, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && double.IsFinite(d)) return (float)d;
        Problem(field, "a number");
        return fallback;
    }

    /// <summary>A number clamped into [min, max]; a value outside is reported.</summary>
    public float Fraction(string field, float fallback, float min = 0f, float max = 1f)
    {
        // The fallback takes the same range check, so one outside the range is reported even when
        // the field is missing. With the default range, 1.5 is reported and becomes 1.
        float value = Float(field, fallback);
        if (value >= min && value <= max) return value;
        Problem(field, "between " + min + " and " + max);
        return Math.Clamp(value, min, max);
    }

    public string String(string field, string fallback)
    {
        if (!TryGet(field, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String) return v.GetString() ?? fallback;
        Problem(field, "a text");
        return fallback;
    }

    public T Enum<T>(string field, T fallback) where T : struct, System.Enum
    {
        if (!TryGet(field, out var v)) return fallback;
        // Names must match in case. TryParse also accepts numeric text such as "99" that no member
        // may carry, so IsDefined has to reject undefined values.
        if (v.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(v.GetString(), false, out var parsed)
            && System.Enum.IsDefined(parsed))
            return parsed;
        Problem(field, "a name of " + typeof(T).Name);
        return fallback;
    }

    public List<T> EnumList<T>(string field) where T : struct, System.Enum
    {
        var list = new List<T>();
        if (!TryGet(field, out var v)) return list;
        if (v.ValueKind != JsonValueKind.Array) { Problem(field, "a list"); return list; }
        // A bad item is reported and skipped, so the result can be shorter than the array; the
        // good items keep their order.
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(item.GetString(), false, out var parsed)
                && System.Enum.IsDefined(parsed))
                list.Add(parsed);
            else Problem(field, "a list of " + typeof(T).Name + " names");
        }
        return list;
    }

    public Vector2 Vector2(string field)
    {
        var values = Numbers(field, 2);
        return new Vector2(values[0], values[1]);
    }

    public Vector3 Vector3(string field)
    {
        var values = Numbers(field, 3);
        return new Vector3(values[0], values[1], values[2]);
    }

    private float[] Numbers(string field, int count)
    {
        // Starts as zeros, which is what a missing field or a list of the wrong length returns.
        var values = new float[count];
        if (!TryGet(field, out var v)) return values;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count) { Problem(field, "a list of " + count + " numbers"); return values; }
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Number && item.TryGetDouble(out double d) && double.IsFinite(d)) values[i] = (float)d;
            else Problem(field, "a list of " + count + " numbers");
            // Advances past a bad item too, so later numbers keep their places: [1, "x", 3] gives
            // 1, 0, 3.
            i++;
        }
        return values;
    }

    /// <summary>Reports the fields present that no read asked for.</summary>
    internal void ReportUnread(params string[] structural)
    {
        // Names passed in structural are exempt even though no reader asked for them.
        foreach (var property in m_Element.EnumerateObject())
            if (!m_Read.Contains(property.Name) && Array.IndexOf(structural, property.Name) < 0)
                m_Problems.Add(m_Where + ": unknown field \"" + property.Name + "\"");
    }
}
