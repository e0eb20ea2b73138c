/*
 * Holds a preference as text plus a kind: the From methods write the text in the invariant
 * culture, and the TryGet methods read it back only when the kind matches, so an Int is not
 * readable as a Float.
 */
using System.Globalization;

namespace Deepvein.Engine.Platform;

public enum PreferenceKind { String, Int, Float }

/// <summary>A stored value with its type; a read of another type gives the caller's default.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, string Text)
{
    public static PreferenceValue FromString(string? value) => new(PreferenceKind.String, value ?? "");
    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value.ToString(CultureInfo.InvariantCulture));
    /// <summary>
    /// "R" writes text that parses back to the same float.
    /// </summary>
    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, value.ToString("R", CultureInfo.InvariantCulture));

    public bool TryGetString(out string value)
    {
        value = Kind == PreferenceKind.String ? Text : "";
        return Kind == PreferenceKind.String;
    }

    public bool TryGetInt(out int value)
    {
        // Set first because a kind mismatch skips TryParse, and the out value must still be
        // assigned.
        value = 0;
        return Kind == PreferenceKind.Int && int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public bool TryGetFloat(out float value)
    {
        value = 0f;
        return Kind == PreferenceKind.Float && float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
