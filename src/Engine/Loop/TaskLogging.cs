using Deepvein.Engine.Platform;

namespace Deepvein.Engine.Loop;

public static class TaskLogging
{
    /// <summary>
    /// For fire-and-forget async work on the loop (<c>SmeltAsync().LogFailures("smelting")</c>):
    /// a fault would otherwise sit unseen in the task; this writes it to the log, on the thread
    /// that completed the task (the loop, for code awaiting frame delays).
    /// </summary>
    public static Task LogFailures(this Task task, string what)
    {
        ArgumentNullException.ThrowIfNull(task);
        task.ContinueWith(static (t, state) => Log.Error($"{state} failed: {t.Exception?.GetBaseException()}"),
            what, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return task;
    }
}
