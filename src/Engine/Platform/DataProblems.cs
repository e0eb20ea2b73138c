namespace Deepvein.Engine.Platform;

/// <summary>
/// How a data reader treats a damaged entry: <see cref="Skip"/> logs it and leaves it out (the game
/// plays on), <see cref="Refuse"/> throws <see cref="DataFileException"/> (the start-up check).
/// </summary>
public sealed class DataProblems
{
    public static readonly DataProblems Skip = new(refuses: false);
    public static readonly DataProblems Refuse = new(refuses: true);

    private DataProblems(bool refuses) => Refuses = refuses;

    public bool Refuses { get; }

    /// <summary>An entry (<paramref name="field"/>, e.g. "oreDefinitions[2]") that cannot be used.</summary>
    public void Report(string file, int line, string field, string reason)
    {
        if (Refuses) throw new DataFileException(file, line, field, reason);
        Log.Error(line > 0 ? $"{file}: {field} skipped: {reason} (line {line})" : $"{file}: {field} skipped: {reason}");
    }
}
