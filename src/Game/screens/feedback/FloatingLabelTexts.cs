using System.Numerics;

namespace SF;

/// <summary>
/// The texts of floating numbers, kept per kind and value: labels restart from zero every 1.5 s,
/// so the same sums come back again and again and are written only once. Forgotten when the
/// player changes notation or the table grows past its bound.
/// </summary>
public sealed class FloatingLabelTexts
{
    public const int MaxEntriesPerKind = 2048;

    private readonly Dictionary<BigInteger, string>[] m_Texts = { new(256), new(256), new(256) };
    private readonly Func<EUnitFormat> m_Notation;
    private EUnitFormat m_CachedNotation;

    public FloatingLabelTexts(Func<EUnitFormat> notation)
    {
        m_Notation = notation;
        m_CachedNotation = notation();
    }

    public string Get(EFloatingLabelType kind, BigInteger value)
    {
        var notation = m_Notation();
        if (notation != m_CachedNotation)
        {
            m_CachedNotation = notation;
            foreach (var table in m_Texts) table.Clear();
        }
        var texts = m_Texts[(int)kind];
        if (texts.TryGetValue(value, out var text)) return text;
        if (texts.Count >= MaxEntriesPerKind) texts.Clear();
        string amount = UnitFormatter.GetFormattedAmount(value, notation);
        text = kind == EFloatingLabelType.Gold ? "+" + amount : amount;
        texts[value] = text;
        return text;
    }
}
