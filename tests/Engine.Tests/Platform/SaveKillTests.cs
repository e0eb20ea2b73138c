using System.Diagnostics;
using Deepvein.Engine.Platform;
using Writer = SaveKillWriter.Program;

namespace Engine.Tests.Platform;

/// <summary>
/// Kills a writer process at random moments while it saves, then reopens its store: every
/// reopen must read one complete state, never a torn one and never older than the last write
/// the writer saw finish (written at once, or by the background writer between frames).
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    private const int Runs = 20;
    private readonly TempFolder m_folder = new();
    private readonly LogCapture m_log = new();

    public void Dispose()
    {
        m_log.Dispose();
        m_folder.Dispose();
    }

    [Theory]
    [InlineData("immediate")]
    [InlineData("background")]
    public void A_writer_killed_mid_save_always_leaves_a_complete_store(string mode)
    {
        string writerDll = Path.Combine(AppContext.BaseDirectory, "SaveKillWriter.dll");
        var random = new Random(20261226);
        int previousStep = 0;

        for (int run = 0; run < Runs; run++)
        {
            int lastPrinted = RunAndKill(writerDll, mode, random.Next(0, 60));

            var store = new FilePreferenceStore(m_folder.Path);
            int step = store.GetInt(Writer.StepKey);
            AssertCompleteState(store, step);
            Assert.True(step >= lastPrinted, $"run {run}: store at {step}, but the writer had finished {lastPrinted}");
            Assert.True(step >= previousStep, $"run {run}: store went back from {previousStep} to {step}");
            previousStep = step;
        }

        Assert.Equal(0, m_log.Count(LogLevel.Error));
    }

    /// <summary>Starts the writer, kills it <paramref name="delayMs"/> after its first write; the last step it reported.</summary>
    private int RunAndKill(string writerDll, string mode, int delayMs)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(writerDll);
        info.ArgumentList.Add(m_folder.Path);
        info.ArgumentList.Add(mode);

        int lastPrinted = 0;
        using var writing = new ManualResetEventSlim();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (!int.TryParse(e.Data, out int n)) return;
            Volatile.Write(ref lastPrinted, n);
            writing.Set();
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Kill only once it is busy writing, so a slow start cannot turn this into a no-op.
        Assert.True(writing.Wait(TimeSpan.FromSeconds(20)), "the writer never wrote");
        Thread.Sleep(delayMs);
        try { process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { Assert.Fail("the writer ended by itself: " + process.ExitCode); }
        process.WaitForExit();
        return Volatile.Read(ref lastPrinted);
    }

    private static void AssertCompleteState(FilePreferenceStore store, int step)
    {
        for (int i = 1; i <= step; i++)
            Assert.Equal(Writer.Payload(i), store.GetString(Writer.Key(i)));
        Assert.False(store.HasKey(Writer.Key(step + 1)), $"key of step {step + 1} present in the state of step {step}");
    }
}
