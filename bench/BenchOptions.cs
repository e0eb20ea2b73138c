/*
 * Turns the bench's arguments into group names and two flags, and builds the help text from the
 * groups it is handed. An argument that is no known flag is kept as a group name, so matching
 * names to real groups is left to the caller.
 */
using System.Text;

namespace Deepvein.Bench;

/// <summary>The bench command line: group names, --help, and --in-process (what each fresh group process is started with).</summary>
public sealed record BenchOptions(IReadOnlyList<string> Groups, bool Help, bool InProcess)
{
    public const string InProcessFlag = "--in-process";

    public static BenchOptions Parse(IReadOnlyList<string> args)
    {
        var groups = new List<string>();
        bool help = false, inProcess = false;
        foreach (string arg in args)
        {
            // Flags match in exact case, while repeated names are dropped in any case: "audio
            // Audio -h" gives one group, "audio", with Help true.
            if (arg is "--help" or "-h") help = true;
            else if (arg == InProcessFlag) inProcess = true;
            else if (!groups.Contains(arg, StringComparer.OrdinalIgnoreCase)) groups.Add(arg);
        }
        return new BenchOptions(groups, help, inProcess);
    }

    public static string Usage(IReadOnlyList<IBenchGroup> groups)
    {
        var text = new StringBuilder();
        text.AppendLine("usage: dotnet run -c Release --project bench -- [GROUP...]");
        text.AppendLine("No group runs them all. Each group runs in a fresh process and ends with its own memory figures.");
        text.AppendLine($"{InProcessFlag} runs the groups in this process instead.");
        text.AppendLine("groups:");
        // Max throws on an empty list, hence the zero.
        int width = groups.Count == 0 ? 0 : groups.Max(g => g.Name.Length);
        foreach (var group in groups) text.AppendLine($"  {group.Name.PadRight(width)}  {group.Description}");
        return text.ToString().TrimEnd();
    }
}
