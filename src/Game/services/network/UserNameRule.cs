/*
 * Decodes the name one Unicode code point at a time and refuses it at the first unpaired surrogate
 * or unprintable category.
 */
using System.Buffers;
using System.Globalization;
using System.Text;

namespace Network;

/// <summary>A user name the server can take: not empty, at most 64 characters, every one printable.</summary>
public static class UserNameRule
{
    /// <summary>
    /// Counted in UTF-16 units, so a character outside the basic plane uses two: 32 emoji fill a
    /// name.
    /// </summary>
    public const int MaxLength = 64;

    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength) return false;
        ReadOnlySpan<char> rest = name;
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out int used) != OperationStatus.Done) return false;
            if (!IsPrintable(Rune.GetUnicodeCategory(rune))) return false;
            rest = rest[used..];
        }
        return true;
    }

    private static bool IsPrintable(UnicodeCategory category) => category is not (UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator
        or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse);
}
