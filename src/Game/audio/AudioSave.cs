using Deepvein.Engine.Platform;

namespace Audio;

// The two mute switches as the save store keeps them: ints, 1 = muted, a missing value is
// written as 0 on first read.
internal static class AudioSave
{
    public const string SOUND_STATE = "soundState";
    public const string MUSIC_STATE = "musicState";

    public static int Load(IPreferenceStore store, string key)
    {
        if (!store.HasKey(key))
        {
            store.SetInt(key, 0);
            store.Save();
        }
        return store.GetInt(key, 0);
    }

    public static void Set(IPreferenceStore store, string key, bool isMuted)
    {
        store.SetInt(key, isMuted ? 1 : 0);
        store.Save();
    }
}
