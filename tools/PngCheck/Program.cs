/*
 * Judges whether a screenshot shows a real picture by counting its distinct colours, and reports
 * the verdict through the exit code, with 2 for wrong usage.
 */
using PngCheck;

// dotnet run --project tools/PngCheck -- FILE [MIN_COLOURS]   exit 0: a picture; 1: flat or unreadable
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: PngCheck FILE [MIN_COLOURS]");
    return 2;
}
int minColours = args.Length == 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 16;
try
{
    var image = PngImage.Read(File.ReadAllBytes(args[0]));
    // Counting stops at 65536, so a result that high is a lower bound, printed with a plus.
    int colours = image.CountColours(limit: 1 << 16);
    Console.WriteLine($"{args[0]}: {image.Width}x{image.Height}, {colours}{(colours >= 1 << 16 ? "+" : "")} distinct colours");
    if (colours >= minColours) return 0;
    Console.Error.WriteLine($"fewer than {minColours} distinct colours: the screenshot looks blank");
    return 1;
}
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"{args[0]}: not a readable PNG: {e.Message}");
    return 1;
}
