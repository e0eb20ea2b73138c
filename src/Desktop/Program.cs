/*
 * Starts the desktop game: parses the command line, checks for a display, claims the data folder,
 * sets up logging and hands over to the headless or windowed runner. Problems found before logging
 * exists go straight to the console, later ones through Log. Each way out maps to an exit code,
 * and exceptions from a runner are caught and logged here.
 */
using Deepvein.Desktop.App;
using Deepvein.Engine.Platform;

namespace Deepvein.Desktop;

public static class Program
{
    public const int ExitDamagedData = 1;
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitFolderInUse = 2;

    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine("deepvein: " + error);
            Console.Error.WriteLine("try --help");
            return ExitUsage;
        }
        if (options.ShowHelp) { Console.WriteLine(CommandLine.Usage); return 0; }
        // Checked before anything native loads: opening a window with no display crashes the process.
        if (!options.Headless && DisplayCheck.FindProblemHere() is { } noDisplay)
        {
            Console.Error.WriteLine("deepvein: " + noDisplay);
            return ExitNoDisplay;
        }

        string dataDirectory = DataFolder.Resolve(options.DataDirectory);
        try { PrivateFile.CreateFolder(dataDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"deepvein: the data folder {dataDirectory} cannot be created: {e.Message}");
            return 1;
        }
        // A folder in use ends the start, but a null lock without that flag only brings a warning
        // and the game runs on unlocked. A lock that was taken is held until Main returns.
        using var folderLock = DataFolderLock.TryAcquire(dataDirectory, out bool folderInUse, out string lockProblem);
        if (folderInUse)
        {
            Console.Error.WriteLine("deepvein: " + lockProblem);
            return ExitFolderInUse;
        }

        Log.AddSink(new StderrLogSink());
        if (folderLock == null) Log.Warning(lockProblem);
        // Opened only after the lock check, so a second instance turned away above does not touch
        // the running game's log.
        var fileLog = OpenLogFile(dataDirectory);
        try
        {
            return options.Headless ? HeadlessRunner.Run(options, dataDirectory) : WindowRunner.Run(options, dataDirectory);
        }
        catch (DataFileException e)
        {
            Log.Error("the game cannot start, a data file is damaged: " + e.Message);
            return ExitDamagedData;
        }
        catch (Exception e)
        {
            Log.Error("the game stopped after an unexpected error: " + e);
            return 1;
        }
        finally
        {
            // The sink is detached before it is disposed, so no later message is sent to a closed
            // file.
            if (fileLog != null) { Log.RemoveSink(fileLog); fileLog.Dispose(); }
        }
    }

    private static FileLogSink? OpenLogFile(string dataDirectory)
    {
        try
        {
            var sink = new FileLogSink(Path.Combine(dataDirectory, "deepvein.log"));
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game goes on without a log file; this warning still reaches the stderr sink
            // added earlier.
            Log.Warning("the log file cannot be written: " + e.Message);
            return null;
        }
    }
}
