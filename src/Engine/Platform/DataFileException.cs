namespace Deepvein.Engine.Platform;

/// <summary>
/// A shipped data file that the game cannot trust: names the file, the line (1-based, 0 when the
/// whole file is at fault) and the field. Start-up stops on it instead of playing on wrong values.
/// </summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, int line, string field, string reason)
        : base(Describe(file, line, field, reason))
    {
        File = file;
        Line = line;
        Field = field;
        Reason = reason;
    }

    public string File { get; }
    public int Line { get; }
    public string Field { get; }
    public string Reason { get; }

    public static string Describe(string file, int line, string field, string reason)
    {
        string where = line > 0 ? $"{file} line {line}" : file;
        return field.Length > 0 ? $"{where}, field \"{field}\": {reason}" : $"{where}: {reason}";
    }
}
