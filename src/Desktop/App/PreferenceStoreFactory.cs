using Deepvein.Engine.Platform;

namespace Deepvein.Desktop.App;

/// <summary>The store the desktop game saves into: one JSON file in the data folder.</summary>
public static class PreferenceStoreFactory
{
    public static IPreferenceStore Create(string dataDirectory) => new FilePreferenceStore(dataDirectory);
}
