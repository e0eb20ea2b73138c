using Deepvein.Engine.Platform;

namespace Deepvein.Desktop.App;

/// <summary>
/// Where a script's relative shot paths land: $DEEPVEIN_SHOTS_DIR when set, else a fresh temp
/// folder, made and printed at the first shot. Never the current folder, which is often the repo.
/// </summary>
public sealed class ShotFolder
{
    public const string EnvironmentVariable = "DEEPVEIN_SHOTS_DIR";
    private readonly string? m_given;
    private readonly Func<string> m_makeTemp;
    private string? m_folder;

    public ShotFolder(string? given, Func<string> makeTemp)
    {
        m_given = string.IsNullOrEmpty(given) ? null : given;
        m_makeTemp = makeTemp;
    }

    public static ShotFolder FromEnvironment()
        => new(Environment.GetEnvironmentVariable(EnvironmentVariable), () => Directory.CreateTempSubdirectory("deepvein-shots-").FullName);

    public string Resolve(string path)
    {
        if (Path.IsPathRooted(path)) return path;
        if (m_folder == null)
        {
            m_folder = m_given ?? m_makeTemp();
            Log.Info("script screenshots go to " + Path.GetFullPath(m_folder));
        }
        return Path.Combine(m_folder, path);
    }
}
