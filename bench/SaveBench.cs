/*
 * Fills a preference store in a temporary folder and times three things on it: immediate saves,
 * opening the file again, and a burst of save requests ended by one EndOfFrame call. A plain
 * overwrite of the finished file's bytes serves as the yardstick. The folder is deleted at the
 * end, also after an exception.
 */
using System.Diagnostics;
using Deepvein.Engine.Platform;

namespace Deepvein.Bench;

/// <summary>
/// Writing and opening a save of realistic size (600 keys, records up to 400 characters) with the
/// crash-safe file store, beside a plain overwrite of the same bytes.
/// </summary>
public sealed class SaveBench : IBenchGroup
{
    private const int Keys = 600;
    private const int Samples = 40;

    public string Name => "save";

    public string Description => "writing and opening a save of realistic size";

    public void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "deepvein-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new FilePreferenceStore(folder);
            // Value lengths run from 20 to 419: the remainder is taken before 20 is added, so
            // key57 has 399 + 20 characters.
            for (int i = 0; i < Keys; i++) store.SetString("key" + i, new string('x', 20 + i * 7 % 400));
            store.SaveImmediately();
            long bytes = new FileInfo(store.FilePath).Length;
            report.Figure("save", "file_kb", bytes / 1024.0, "KB");

            int round = 0;
            double[] write = BenchReport.Sample(Samples, () =>
            {
                // A new number each round means every save has a change to write.
                store.SetInt("round", ++round);
                store.SaveImmediately();
            });
            byte[] raw = File.ReadAllBytes(store.FilePath);
            string rawPath = Path.Combine(folder, "raw.json");
            double[] plain = BenchReport.Sample(Samples, () => File.WriteAllBytes(rawPath, raw));
            double writeP50 = BenchReport.Percentile(write, 0.5), plainP50 = BenchReport.Percentile(plain, 0.5);
            // The floor of 1e-6 ms keeps the ratio finite if the plain write measures as zero.
            report.Figure("save", "write_p50_ms", writeP50, "ms", $"{writeP50 / Math.Max(plainP50, 1e-6):F1}x a plain overwrite, {plainP50:F3} ms");
            report.Figure("save", "write_p99_ms", BenchReport.Percentile(write, 0.99), "ms");

            double[] open = BenchReport.Sample(Samples, () => _ = new FilePreferenceStore(folder));
            report.Figure("save", "open_p50_ms", BenchReport.Percentile(open, 0.5), "ms");

            var frame = Stopwatch.StartNew();
            // Save is only requested here; the timer also covers EndOfFrame, so the write itself
            // is part of the figure.
            for (int i = 0; i < 100; i++) { store.SetInt("burst", i); store.Save(); }
            store.EndOfFrame();
            report.Figure("save", "coalesced_100_requests_ms", frame.Elapsed.TotalMilliseconds, "ms", "one write");
        }
        finally
        {
            // A failed delete must not end the bench or replace an exception already on its way
            // out.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
