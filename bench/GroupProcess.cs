using System.Diagnostics;

namespace Deepvein.Bench;

/// <summary>Starts this bench program again for one group, so its memory figures are that group's alone.</summary>
public static class GroupProcess
{
    public static bool Run(string group)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        string self = Environment.ProcessPath ?? "dotnet";
        start.FileName = self;
        // Started through the dotnet host the program is its assembly, not an executable of its own.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(GroupProcess).Assembly.Location);
        start.ArgumentList.Add(BenchOptions.InProcessFlag);
        start.ArgumentList.Add(group);
        using var process = Process.Start(start);
        if (process == null)
        {
            Console.Error.WriteLine($"{group}: the group process could not be started");
            return false;
        }
        process.WaitForExit();
        if (process.ExitCode == 0) return true;
        Console.Error.WriteLine($"{group}: the group process ended with exit code {process.ExitCode}");
        return false;
    }
}
