/*
 * Builds damaged copies of a recorded save, opens each with FilePreferenceStore and tallies the
 * outcome in one Row per kind of damage. RunCase writes the two files, opens the store under a
 * time limit, compares untouched entries and looks for files kept aside; StartGame then plays a
 * second on the loaded values if the case is due. Problems are collected in a list and asserted
 * once at the end, so one run reports on all the damage kinds. A single seeded Random feeds the
 * cases in turn, so the order of draws decides which damage each case gets.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Game.Tests.app.savefuzz;

/// <summary>
/// Damages a save from real play in many ways and opens it: the store must never throw or hang,
/// every entry the damage did not touch keeps its value, and whatever damage is seen is kept
/// aside. A share of the cases also starts the whole game on the loaded store. The case count
/// and the share can be raised through DEEPVEIN_SAVE_FUZZ_CASES / DEEPVEIN_SAVE_FUZZ_GAME_EVERY
/// (tools/save-fuzz.sh runs the long form).
/// </summary>
public sealed class SaveFuzzTests(ITestOutputHelper output)
{
    private const int DefaultCasesPerClass = 80;
    /// <summary>
    /// With 1, every case also starts the game; with 25, cases 25, 50, 75 and so on would, counted
    /// across all the damage classes.
    /// </summary>
    private const int DefaultGameEvery = 1;
    /// <summary>
    /// Passing a limit counts the case as a hang and ends its checks.
    /// </summary>
    private static readonly TimeSpan StoreLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan GameLimit = TimeSpan.FromSeconds(180);

    /// <summary>
    /// Tallies for one line of the report. Crashes and Hangs cover both the store and the game,
    /// GameCrashes is the game's part alone, and LostKeys counts entries, not cases.
    /// </summary>
    private sealed class Row
    {
        public int Cases, Crashes, Hangs, LostKeys, Detected, KeptAside, GameStarts, GameCrashes, GameDetected, GameKeptAside;
    }

    [Fact]
    public void Damaged_saves_never_stop_the_game_nor_lose_an_untouched_entry()
    {
        int perClass = EnvInt("DEEPVEIN_SAVE_FUZZ_CASES", DefaultCasesPerClass);
        int gameEvery = EnvInt("DEEPVEIN_SAVE_FUZZ_GAME_EVERY", DefaultGameEvery);
        var save = RealPlaySave.Instance;
        // The fixed seed makes a failing case repeatable with the same settings. Changing the case
        // count, or the order of the mutations, shifts the draws for later cases.
        var random = new Random(20261226);
        var table = new SortedDictionary<string, Row>(StringComparer.Ordinal);
        var failures = new List<string>();
        int caseNumber = 0;

        // The appended class has no mutation of its own; its null is never called because the Both
        // flag takes the other branch below.
        var classes = SaveMutations.MainOnly.Select(m => (m.Class, Both: false, m.Apply)).Append(("main and backup both damaged", true, null!));
        foreach (var (name, both, apply) in classes)
        {
            // Class names must differ, since a repeated name would replace the earlier row.
            var row = table[name] = new Row();
            for (int i = 0; i < perClass; i++)
            {
                caseNumber++;
                byte[] main, backup = save.Backup;
                if (both)
                {
                    main = SaveMutations.MainOnly[random.Next(SaveMutations.MainOnly.Length)].Apply(save.Main, random);
                    // Next(3) gives 0 to 2, so only the first three mutations are used on the
                    // backup; reordering MainOnly changes which ones those are.
                    backup = SaveMutations.MainOnly[random.Next(3)].Apply(save.Backup, random);
                }
                else main = apply(save.Main, random);
                RunCase($"{name} #{i}", main, backup, save, row, failures, startGame: caseNumber % gameEvery == 0);
            }
        }

        string report = Format(table);
        output.WriteLine(report);
        // Written before the assertion, so the report is there for a failing run too.
        if (Environment.GetEnvironmentVariable("DEEPVEIN_SAVE_FUZZ_REPORT") is { Length: > 0 } path) File.WriteAllText(path, report);
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)) + "\n" + report);
    }

    /// <summary>
    /// Runs one case from files to verdict. A hang or crash while opening returns early, as there
    /// is then no store to compare or to start a game on.
    /// </summary>
    private static void RunCase(string name, byte[] main, byte[] backup, RealPlaySave save, Row row, List<string> failures, bool startGame)
    {
        row.Cases++;
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.json"), main);
        File.WriteAllBytes(folder.File("prefs.json.bak"), backup);
        var log = new CapturingLogSink();

        // Own threads, not the pool: parallel test classes can keep every pool thread busy for long enough
        // to look like a hang.
        var open = Task.Factory.StartNew(() =>
        {
            // The sink must be in place before the store is constructed, because the damage check
            // below relies on what was logged during opening.
            Log.AddSink(log);
            return new FilePreferenceStore(folder.Path);
        }, TaskCreationOptions.LongRunning);
        FilePreferenceStore store;
        try
        {
            // Wait returns false on a timeout but throws AggregateException when the opening
            // itself threw, so hangs are counted here and crashes in the catch.
            if (!open.Wait(StoreLimit)) { row.Hangs++; failures.Add(name + ": opening hung"); return; }
            store = open.Result;
        }
        catch (AggregateException e)
        {
            row.Crashes++;
            failures.Add($"{name}: {e.InnerException}");
            return;
        }

        int lost = CountLostEntries(main, save, store);
        row.LostKeys += lost;
        if (lost > 0) failures.Add($"{name}: {lost} untouched entries lost their value");

        bool detected = log.Lines.Any(l => l.Level == LogLevel.Error && l.Message.StartsWith("Preferences:", StringComparison.Ordinal));
        if (detected)
        {
            row.Detected++;
            // The pattern matches kept copies of both the main file and the backup. Damage that
            // the store does not report is no failure here; only reported damage must leave a
            // copy.
            bool kept = Directory.GetFiles(folder.Path, "prefs.json*.damaged-*").Length > 0;
            if (kept) row.KeptAside++;
            else failures.Add(name + ": damage was seen but nothing was kept aside");
        }

        if (startGame) StartGame(name, store, row, failures);
    }

    /// <summary>Entries whose text stands in the damaged file exactly as written must read as they were.</summary>
    private static int CountLostEntries(byte[] main, RealPlaySave save, FilePreferenceStore store)
    {
        // Bytes that are not valid UTF-8 decode to replacement characters instead of throwing, so
        // an entry hit that way no longer equals its original text.
        string damaged = Encoding.UTF8.GetString(main);
        var original = SaveMutations.Entries(Encoding.UTF8.GetString(save.Main));
        var present = SaveMutations.Entries(damaged);
        var starts = present.GroupBy(e => e.Key).ToDictionary(g => g.Key, g => g.Count());
        var texts = new HashSet<string>(present.Select(e => e.Text));
        int lost = 0;
        foreach (var (key, text, _, _) in original)
        {
            // An entry counts as untouched only if its exact text survives and its key occurs
            // once. A key found twice is skipped, since either value could rightly win; one not
            // found counts as 0.
            if (!texts.Contains(text) || starts.GetValueOrDefault(key) != 1) continue; // touched by the damage
            if (!save.Values.TryGetValue(key, out var expected)) continue;
            if (!ReadsAs(store, key, expected)) lost++;
        }
        return lost;
    }

    /// <summary>
    /// Asks with a fallback that differs from the expected value, so a store that merely returns
    /// the fallback is not taken for a match: for an expected 7 it passes 8. The types are tried in
    /// the same order as in RealPlaySave.Set.
    /// </summary>
    private static bool ReadsAs(IPreferenceStore store, string key, PreferenceValue expected)
    {
        if (!store.HasKey(key)) return false;
        if (expected.TryGetInt(out int i)) return store.GetInt(key, i + 1) == i;
        if (expected.TryGetFloat(out float f)) return store.GetFloat(key, f + 1) == f;
        return store.GetString(key, "\u0001") == expected.Text;
    }

    private static void StartGame(string name, FilePreferenceStore loaded, Row row, List<string> failures)
    {
        row.GameStarts++;
        var copy = new InMemoryPreferenceStore();
        // The game gets an in-memory copy, which can still be examined once the run is over.
        foreach (var (key, value) in loaded.CopyOfValues()) RealPlaySave.Set(copy, key, value);
        // Taken before the game starts, and as a set rather than a lazy query, so that backup keys
        // already in the save are not mistaken for ones this run adds.
        var keptBefore = copy.Values.Keys.Where(k => k.EndsWith("_backup", StringComparison.Ordinal)).ToHashSet();
        var run = Task.Factory.StartNew(() =>
        {
            using var game = GameHarness.WithStore(copy, SavedPlayer.Clock());
            game.RunSeconds(1);
            game.Host.Quit();
            // A record the game could not read in full is reported and its text kept under "{key}_backup".
            return game.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        }, TaskCreationOptions.LongRunning);
        try
        {
            if (!run.Wait(GameLimit)) { row.Hangs++; failures.Add(name + ": the game hung"); return; }
            if (run.Result.Count == 0) return;
            row.GameDetected++;
            // Errors in the game's log must come with at least one new backup key; one is enough,
            // however many errors there were.
            if (copy.Values.Keys.Any(k => k.EndsWith("_backup", StringComparison.Ordinal) && !keptBefore.Contains(k))) row.GameKeptAside++;
            else failures.Add($"{name}: the game reported damage but kept nothing aside: {run.Result[0][..Math.Min(1500, run.Result[0].Length)]}");
        }
        catch (AggregateException e)
        {
            // Counted twice on purpose of the table: once among all crashes, once to work out how
            // many started games survived.
            row.GameCrashes++;
            row.Crashes++;
            failures.Add($"{name}: the game crashed: {e.InnerException}");
        }
    }

    private static string Format(SortedDictionary<string, Row> table)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| damage | cases | crashes | hangs | untouched entries lost | damage seen by the store | kept aside | game started | damage seen by the game | kept as key_backup |");
        sb.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        var total = new Row();
        foreach (var (name, r) in table)
        {
            sb.AppendLine(Line(name, r));
            // A counter added to Row must be summed here as well, or the "all" line will show 0
            // for it.
            total.Cases += r.Cases; total.Crashes += r.Crashes; total.Hangs += r.Hangs; total.LostKeys += r.LostKeys;
            total.Detected += r.Detected; total.KeptAside += r.KeptAside; total.GameStarts += r.GameStarts; total.GameCrashes += r.GameCrashes;
            total.GameDetected += r.GameDetected; total.GameKeptAside += r.GameKeptAside;
        }
        sb.AppendLine(Line("all", total));
        return sb.ToString();
    }

    private static string Line(string name, Row r)
    {
        // The share is of detected cases, so 3 kept out of 4 gives "75 %"; with none detected it
        // is "n/a", which avoids dividing by zero.
        string share = r.Detected == 0 ? "n/a" : (100.0 * r.KeptAside / r.Detected).ToString("0", CultureInfo.InvariantCulture) + " %";
        string gameShare = r.GameDetected == 0 ? "n/a" : (100.0 * r.GameKeptAside / r.GameDetected).ToString("0", CultureInfo.InvariantCulture) + " %";
        return $"| {name} | {r.Cases} | {r.Crashes} | {r.Hangs} | {r.LostKeys} | {r.Detected} | {r.KeptAside} ({share}) | {r.GameStarts - r.GameCrashes} of {r.GameStarts} | {r.GameDetected} | {r.GameKeptAside} ({gameShare}) |";
    }

    /// <summary>
    /// An unset variable, text that is not a number, zero and negative values all give the
    /// fallback. The result is therefore above zero as long as the fallback is, which the modulo on
    /// gameEvery needs.
    /// </summary>
    private static int EnvInt(string name, int fallback)
        => int.TryParse(Environment.GetEnvironmentVariable(name), out int v) && v > 0 ? v : fallback;
}
