using System.Globalization;
using System.Text;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace ZDTools;

/// <summary>
/// The device's id and platform, read once at start-up. The id is a random one made on the
/// first run and kept in the preference store: no hardware or machine identifier leaves the device.
/// </summary>
public sealed class DeviceManager
{
    public const string DEVICE_ID_KEY = "device_unique_id";
    private const string IdAlphabet = "0123456789abcdefghijklmnopqrstuvwxABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public string DeviceUniqueId { get; private set; } = "";
    public DevicePlatform DeviceType { get; private set; } = DevicePlatform.Unknown;

    public void Initialize()
    {
        var store = EngineContext.Current.Preferences;
        string id = store.GetString(DEVICE_ID_KEY);
        if (!IsWellFormed(id))
        {
            if (store.HasKey(DEVICE_ID_KEY)) Log.Warning("DeviceManager: the stored device id is not usable; a new one is made");
            id = Guid.NewGuid().ToString("N");
            store.SetString(DEVICE_ID_KEY, id);
            store.Save();
        }
        DeviceUniqueId = id;
        DeviceType = DevicePlatformInfo.Current;
    }

    public void UnInitialize() { }

    /// <summary>A diagnostic nothing calls: prints candidate user ids and clock readings.</summary>
    public void CalculateUniqueUserId()
    {
        var engine = EngineContext.Current;
        var random = engine.Random;
        DateTime utc = engine.Clock.UtcNow;
        var text = new StringBuilder(20);
        for (int i = 0; i < 20; i++) text.Append(IdAlphabet[random.Range(0, IdAlphabet.Length)]);
        string userId = text + utc.ToString(CultureInfo.CurrentCulture);
        string stamp = utc.ToString("ddMMyyyyHHmmss", CultureInfo.InvariantCulture) + utc.Millisecond.ToString("D4", CultureInfo.InvariantCulture);
        Log.Error("UserID : " + userId);
        Log.Error("UserID2 : " + stamp);
        Log.Error("DeviceID : " + DeviceUniqueId);
        Log.Error("UtcNow Hash : " + utc.GetHashCode());
        Log.Error("Frame count : " + engine.Time.FrameCount);
    }

    // Ids we make are 32 hex digits; anything else in the store (hand-edited, damaged) is replaced.
    private static bool IsWellFormed(string id)
    {
        if (id.Length != 32) return false;
        foreach (char c in id)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }
}
