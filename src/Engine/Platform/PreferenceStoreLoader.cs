namespace Deepvein.Engine.Platform;

/// <summary>
/// Opens a store's files and decides what the game starts with. A damaged main file as a whole
/// gives way to the backup; inside a readable main file each damaged entry is taken from the
/// backup when the backup reads it, else it falls back to the default. Either way nothing the
/// player had is destroyed: the damaged file is copied aside with a time stamp, and an entry's
/// raw text is also kept under "{key}_backup" when it is text, before anything is written.
/// </summary>
internal static class PreferenceStoreLoader
{
    public const string KeptTextSuffix = "_backup";

    public sealed class Outcome
    {
        public PreferenceFileContents Contents = new();
        public PreferenceLoadSource Source;
        /// <summary>The main file's bytes when they may become the next backup; null otherwise.</summary>
        public byte[]? MainBytes;
        /// <summary>True when what was loaded differs from the main file and must be written.</summary>
        public bool NeedsWrite;
        public string? DamagedCopyPath;
    }

    public static Outcome Load(string filePath, string backupPath)
    {
        AtomicFile.DeleteLeftoverTemp(filePath);
        AtomicFile.DeleteLeftoverTemp(backupPath);
        var main = PreferenceFileReader.Read(filePath);
        var backup = PreferenceFileReader.Read(backupPath);
        var outcome = new Outcome();

        if (main.Contents != null)
        {
            outcome.Contents = main.Contents;
            outcome.Source = PreferenceLoadSource.Main;
            if (!main.Contents.HasDamage) { outcome.MainBytes = main.Bytes; return outcome; }
            // The damaged main file must not become the backup: the good backup stays.
            outcome.DamagedCopyPath = DamagedCopy.Keep(filePath, move: false);
            outcome.NeedsWrite = true;
            RecoverEntries(main.Contents, backup.Contents, filePath, outcome.DamagedCopyPath);
            return outcome;
        }

        if (main.Exists)
        {
            // Move the damaged file aside so the next write cannot turn it into the backup.
            outcome.DamagedCopyPath = DamagedCopy.Keep(filePath, move: true);
            string kept = outcome.DamagedCopyPath != null ? $"the damaged file is kept as '{outcome.DamagedCopyPath}'" : "the damaged file could not be set aside";
            var salvaged = main.Bytes != null ? PreferenceFileFormat.TrySalvage(main.Bytes) : null;
            if (salvaged != null)
            {
                UseSalvage(outcome, salvaged, backup.Contents, filePath, main.Problem, kept);
                return outcome;
            }
            if (backup.Contents != null)
            {
                Log.Error($"Preferences: '{filePath}' is damaged ({main.Problem}); loaded the backup '{backupPath}', {kept}");
                UseBackup(outcome, backup, backupPath);
                return outcome;
            }
            Log.Error($"Preferences: '{filePath}' is damaged ({main.Problem}) and no usable backup exists; starting empty, {kept}");
            if (backup.Exists) KeepDamagedBackup(backupPath);
            return outcome;
        }

        if (backup.Contents != null)
        {
            Log.Warning($"Preferences: '{filePath}' is missing; loaded the backup '{backupPath}'");
            UseBackup(outcome, backup, backupPath);
            return outcome;
        }
        if (backup.Exists)
        {
            Log.Error($"Preferences: the backup '{backupPath}' is damaged ({backup.Problem}); starting empty");
            KeepDamagedBackup(backupPath);
        }
        return outcome;
    }

    /// <summary>The intact entries of a broken main file, the rest from the backup where it has them.</summary>
    private static void UseSalvage(Outcome outcome, PreferenceFileContents salvaged, PreferenceFileContents? backup, string filePath, string problem, string kept)
    {
        int fromBackup = 0;
        if (backup != null)
        {
            foreach (var pair in backup.Values)
            {
                if (salvaged.Values.ContainsKey(pair.Key) || salvaged.DamagedEntries.ContainsKey(pair.Key)) continue;
                salvaged.Values[pair.Key] = pair.Value;
                fromBackup++;
            }
            salvaged.ExtraMembers.AddRange(backup.ExtraMembers);
        }
        Log.Error($"Preferences: '{filePath}' is damaged ({problem}); read the {salvaged.Values.Count - fromBackup} entries still intact in it and {fromBackup} more from the backup, {kept}");
        RecoverEntries(salvaged, backup, filePath, outcome.DamagedCopyPath);
        outcome.Contents = salvaged;
        outcome.Source = PreferenceLoadSource.Main;
        outcome.NeedsWrite = true;
    }

    private static void UseBackup(Outcome outcome, PreferenceFileReader.Result backup, string backupPath)
    {
        outcome.Contents = backup.Contents!;
        outcome.Source = PreferenceLoadSource.Backup;
        // The main file is absent now: write one on the next request.
        outcome.NeedsWrite = true;
        if (!backup.Contents!.HasDamage) return;
        string? copy = DamagedCopy.Keep(backupPath, move: false);
        RecoverEntries(backup.Contents, null, backupPath, copy);
    }

    private static void KeepDamagedBackup(string backupPath)
    {
        string? copy = DamagedCopy.Keep(backupPath, move: true);
        if (copy != null) Log.Error($"Preferences: the damaged backup is kept as '{copy}'");
    }

    /// <summary>Replaces each damaged entry by the fallback's value or the default and says which, keeping its text.</summary>
    private static void RecoverEntries(PreferenceFileContents contents, PreferenceFileContents? fallback, string path, string? damagedCopy)
    {
        string keptFile = damagedCopy != null ? $"the damaged file is kept as '{damagedCopy}'" : "the damaged file could not be copied aside";
        foreach (string reason in contents.UnnamedDamage)
            Log.Error($"Preferences: '{path}' has damage outside any entry ({reason}); {keptFile}");
        foreach (var pair in contents.DamagedEntries)
        {
            string key = pair.Key;
            string source;
            if (fallback != null && fallback.Values.TryGetValue(key, out var good))
            {
                contents.Values[key] = good;
                source = "took its value from the backup";
            }
            else
            {
                contents.Values.Remove(key);
                source = "it starts from its default";
            }
            string kept = keptFile;
            string? raw = pair.Value.RawText;
            if (raw != null && !key.EndsWith(KeptTextSuffix, StringComparison.Ordinal))
            {
                contents.Values[key + KeptTextSuffix] = PreferenceValue.FromString(raw);
                kept = $"its text is kept as '{key + KeptTextSuffix}' and {keptFile}";
            }
            Log.Error($"Preferences: the stored entry '{PreferenceFileFormat.Shorten(key)}' cannot be read ({pair.Value.Reason}); {source}; {kept}");
        }
        contents.DamagedEntries.Clear();
        contents.UnnamedDamage.Clear();
    }
}
