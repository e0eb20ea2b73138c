/*
 * Times UnitFormatter.GetFormattedAmount on three sizes of number in two formats, and notes each
 * cost as a multiple of BigInteger.ToString on the same value, which is measured once per size.
 */
using System.Globalization;
using System.Numerics;
using SF;

namespace Deepvein.Bench;

/// <summary>Cost of turning a big number into display text, next to the plain decimal text it starts from.</summary>
public sealed class FormatBench : IBenchGroup
{
    public string Name => "format";

    public string Description => "big-number formatting";

    public void Run(BenchReport report)
    {
        foreach (int exponent in new[] { 6, 100, 300 })
        {
            // The addend gives the number varied low digits: exponent 6 makes 1123456, while at
            // 100 and 300 it only touches the far end.
            var value = BigInteger.Pow(10, exponent) + 123456;
            double plain = BenchReport.NanosPerCall(() => value.ToString(CultureInfo.InvariantCulture));
            foreach (var format in new[] { EUnitFormat.Alphabetical, EUnitFormat.Exponential })
            {
                double ns = BenchReport.NanosPerCall(() => UnitFormatter.GetFormattedAmount(value, format));
                report.Figure(Name, $"{format.ToString().ToLowerInvariant()}_1e{exponent}_ns", ns, "ns",
                    $"{ns / plain:F2}x plain ToString");
            }
        }
    }
}
