/*
 * Parses the arguments, then either runs the wanted groups here or starts one child process for
 * each. Exit code 0 means success, 1 a failed group and 2 an unknown name.
 */
using Deepvein.Bench;

// dotnet run -c Release --project bench -- [--help] [GROUP...]   (no group: all, each in a fresh process)
var groups = BenchRegistry.All();
var options = BenchOptions.Parse(args);
if (options.Help)
{
    Console.WriteLine(BenchOptions.Usage(groups));
    return 0;
}
var unknown = options.Groups.Where(w => groups.All(g => !string.Equals(g.Name, w, StringComparison.OrdinalIgnoreCase))).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown group(s): {string.Join(", ", unknown)}; `--help` lists the groups");
    return 2;
}
// Filtering the registry's list keeps its order and runs a group named twice only once.
var wanted = options.Groups.Count == 0 ? groups : groups.Where(g => options.Groups.Contains(g.Name, StringComparer.OrdinalIgnoreCase)).ToList();
if (options.InProcess)
{
    var report = new BenchReport(Console.Out);
    foreach (var group in wanted) GroupMemory.Run(group, report, alone: wanted.Count == 1);
    return 0;
}
int failed = 0;
foreach (var group in wanted)
    if (!GroupProcess.Run(group.Name)) failed++;
return failed == 0 ? 0 : 1;
