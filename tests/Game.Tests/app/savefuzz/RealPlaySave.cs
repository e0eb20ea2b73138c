using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;

namespace Game.Tests.app.savefuzz;

/// <summary>
/// A save from real play, made once per test run: a new player plays two minutes headless; the
/// store as it stood after one minute is the backup, after two minutes (and quit) the main file.
/// </summary>
internal sealed class RealPlaySave
{
    private static readonly Lazy<RealPlaySave> s_made = new(Make);

    public static RealPlaySave Instance => s_made.Value;

    public byte[] Main { get; private init; } = [];
    public byte[] Backup { get; private init; } = [];
    public IReadOnlyDictionary<string, PreferenceValue> Values { get; private init; } = new Dictionary<string, PreferenceValue>();

    private static RealPlaySave Make()
    {
        using var folder = new TempFolder();
        var file = new FilePreferenceStore(folder.Path);
        using (var game = GameHarness.NewPlayer(seed: 20261226))
        {
            game.RunSeconds(60);
            game.Host.SetFocused(false); // the game saves everything, as on a focus change
            CopyInto(game.Store, file);
            game.RunSeconds(60);
            game.Host.Quit();
            CopyInto(game.Store, file);
            return new RealPlaySave
            {
                Main = File.ReadAllBytes(file.FilePath),
                Backup = File.ReadAllBytes(file.BackupPath),
                Values = new Dictionary<string, PreferenceValue>(game.Store.Values),
            };
        }
    }

    private static void CopyInto(InMemoryPreferenceStore from, FilePreferenceStore to)
    {
        foreach (var pair in from.Values) Set(to, pair.Key, pair.Value);
        to.SaveImmediately();
    }

    public static void Set(IPreferenceStore to, string key, PreferenceValue value)
    {
        if (value.TryGetInt(out int i)) to.SetInt(key, i);
        else if (value.TryGetFloat(out float f)) to.SetFloat(key, f);
        else to.SetString(key, value.Text);
    }
}
