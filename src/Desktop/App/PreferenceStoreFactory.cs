using Deepvein.Engine.Platform;

namespace Deepvein.Desktop.App;

/// <summary>The store the desktop game saves into.</summary>
public static class PreferenceStoreFactory
{
    public static IPreferenceStore Create(string dataDirectory)
    {
        _ = dataDirectory;
        // TODO: switch to the file store once it is on main: return new FilePreferenceStore(dataDirectory);
        Log.Warning("saves are kept in memory for now and are lost when the game closes");
        return new InMemoryPreferenceStore();
    }
}
