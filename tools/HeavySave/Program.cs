/*
 * Makes a save by running the scripted play on a preference store in a new or empty folder. Wrong
 * arguments or a folder with contents end with exit code 2 before anything is created.
 */
using Deepvein.Engine.Platform;
using HeavySave;

// dotnet run -c Release --project tools/HeavySave -- OUTPUT_FOLDER
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project tools/HeavySave -- OUTPUT_FOLDER");
    return 2;
}
string folder = Path.GetFullPath(args[0]);
if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
{
    Console.Error.WriteLine($"{folder} is not empty; the save is made from a new game");
    return 2;
}
Directory.CreateDirectory(folder);
var summary = HeavyPlay.Run(new FilePreferenceStore(folder), Console.Out);
Console.WriteLine($"saved in {folder}: {summary}");
return 0;
