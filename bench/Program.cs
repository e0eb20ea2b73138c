using Deepvein.Bench;

// dotnet run -c Release --project bench -- [GROUP...]   (no group: all)
var groups = BenchRegistry.All();
var wanted = args.Length == 0 ? groups.Select(g => g.Name).ToHashSet() : args.ToHashSet(StringComparer.OrdinalIgnoreCase);
var unknown = wanted.Where(w => groups.All(g => !string.Equals(g.Name, w, StringComparison.OrdinalIgnoreCase))).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown group(s): {string.Join(", ", unknown)}; known: {string.Join(", ", groups.Select(g => g.Name))}");
    return 2;
}
var report = new BenchReport(Console.Out);
foreach (var group in groups)
{
    if (!wanted.Contains(group.Name, StringComparer.OrdinalIgnoreCase)) continue;
    group.Run(report);
}
return 0;
